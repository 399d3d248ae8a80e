using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Levels.Weather;

/// <summary>
/// Rain round the eye: a box of falling streaks kept over whichever camera is drawing, so a place of any size
/// is rained on at the cost of the few hundred drops the eye can see. The drops fall in the world, not with
/// the box, so turning or running does not drag the rain along. The drops go through everything, so under a
/// roof (a hangar, a hut) the curtain stops and clears: rain falling inside a hall reads worse than none
/// seen through its door.
/// </summary>
public sealed class RainCurtain : Behaviour
{
    /// <summary>The box the drops start in, round and above the eye: wide enough that a sideways look never sees its edge.</summary>
    public static readonly Vector3 Box = new(36f, 36f, 4f);

    /// <summary>How high over the eye the box hangs; with the fall speed it sets how far below the eye drops live.</summary>
    public const float Height = 14f;

    public const float FallSpeed = 16f;

    public ParticleSystem? Drops { get; private set; }

    /// <summary>A curtain of <paramref name="drops"/> drops falling at once.</summary>
    public static RainCurtain Build(int drops)
    {
        var o = new SceneObject("Rain");
        var curtain = o.AddComponent<RainCurtain>();
        var p = o.AddComponent<ParticleSystem>();
        float life = (Height + 2f) / FallSpeed;
        p.MaxParticles = drops;
        p.RateOverTime = drops / life;
        p.StartLifetime = new MinMaxFloat(life * 0.9f, life * 1.1f);
        p.StartSpeed = new MinMaxFloat(FallSpeed * 0.9f, FallSpeed * 1.1f);
        p.StartSize = new MinMaxFloat(0.018f, 0.03f);
        p.StartColor = new MinMaxColor(new Color(0.7f, 0.76f, 0.86f, 0.35f), new Color(0.8f, 0.85f, 0.95f, 0.5f));
        p.Shape = ParticleShape.Box;
        p.ShapeBoxSize = Box;
        p.SimulationSpace = SimulationSpace.World;
        // A streak as long as the drop falls in a thirtieth of a second: what the eye smears a falling drop into.
        p.VelocityStretch = 0.03f;
        p.Material = new Material("Rain", Color.White) { Blend = BlendMode.Alpha, Unlit = true };
        // The box emits along its +Z: pointed down, leaning 8 degrees with the storm's wind.
        o.Transform.Rotation = MathEx.Euler(82f, 30f, 0f);
        curtain.Drops = p;
        return curtain;
    }

    /// <summary>How high over the eye a roof still keeps the rain off him.</summary>
    public const float RoofReach = 30f;

    /// <summary>True while the eye stands under a roof and the curtain is stopped.</summary>
    public bool Sheltered { get; private set; }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } eye || Drops is not { } drops) return;
        var at = eye.Transform.Position;
        Transform.Position = at + new Vector3(0f, Height, 0f);
        // One ray a frame, the level's own solids only: a soldier or a pick-up overhead is no roof.
        bool sheltered = Physics.Raycast(at, Vector3.UnitY, RoofReach, GameLayers.Walkable, QueryTriggerInteraction.Ignore);
        if (sheltered == Sheltered) return;
        Sheltered = sheltered;
        if (sheltered) drops.Stop(clear: true);
        else drops.Play();
    }
}
