using Korvex.Engine.Core;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Bosses;

/// <summary>A fire's light: its strength wanders on two slow waves and a quick one, never steady, never out.</summary>
public sealed class FireFlicker : Behaviour
{
    public Light? fire;
    public float strength = 3f;

    private float _t;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        if (fire == null) return;
        float wave = 0.75f + 0.12f * MathF.Sin(_t * 7.3f) + 0.08f * MathF.Sin(_t * 13.1f + 1.7f) + 0.05f * MathF.Sin(_t * 29f);
        fire.Intensity = strength * wave;
    }
}
