using Korvex.Engine.Core;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Showcase;

/// <summary>Lights the showcase's furnace a second in, so the first frames show it cold.</summary>
public sealed class FurnaceShowcaseStart : Behaviour
{
    public const float LightAt = 1f;

    public FurnaceIgnition? furnace;

    private float _since;

    protected override void Update()
    {
        _since += Time.DeltaTime;
        if (furnace != null && !furnace.Lit && _since >= LightAt) furnace.Ignite();
    }
}
