using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Game.Hud;

/// <summary>A slow breathing of scale that draws the eye (85 % give or take 5), starting once the game clock passes <see cref="delay"/>.</summary>
public sealed class PopUIAnim : Behaviour
{
    public const float Rest = 0.85f, Swing = 0.05f;

    /// <summary>Kept for the authored layout; the rest size is fixed.</summary>
    public Vector3 defaultScale;
    public float delay = 1f;

    protected override void Start() => Transform.LocalScale = new Vector3(Rest, Rest, Rest);

    protected override void Update()
    {
        float now = Time.GameTime;
        if (now <= delay) return;
        float target = Rest + Swing * MathF.Sin(now);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(target, target, target), Math.Clamp(4f * Time.DeltaTime, 0f, 1f));
    }
}
