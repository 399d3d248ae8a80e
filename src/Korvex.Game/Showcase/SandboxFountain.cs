using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Showcase;

/// <summary>The fountain's water: a jet from the top bowl that arcs up and falls back into the basin.</summary>
public static class SandboxFountain
{
    public const string Name = "Fountain Jet";

    public static ParticleSystem Build(SandboxMaterials m)
    {
        var jet = new SceneObject(Name);
        jet.Transform.Position = new Vector3(0f, 1.85f, 0f);
        // The cone shape sprays along +Z: point it at the sky.
        jet.Transform.Rotation = MathEx.Euler(-90f, 0f, 0f);
        var p = jet.AddComponent<ParticleSystem>();
        p.MaxParticles = 600;
        p.RateOverTime = 160f;
        p.StartLifetime = new MinMaxFloat(1.1f, 1.3f);
        // 5 m/s within 15 degrees of straight up peaks 1.2 m over the bowl and comes down about 1.5 m out,
        // inside the basin's 2.2 m; the lifetime ends the drop at the water.
        p.StartSpeed = new MinMaxFloat(4.4f, 5.2f);
        p.StartSize = new MinMaxFloat(0.06f, 0.12f);
        p.StartColor = new MinMaxColor(new Color(0.75f, 0.88f, 1f, 0.85f), new Color(0.55f, 0.75f, 0.95f, 0.7f));
        p.GravityModifier = 1f;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 15f;
        p.ShapeRadius = 0.1f;
        p.SimulationSpace = SimulationSpace.World;
        p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 1.6f);
        p.ColorOverLifetime = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(0.7f, 0.85f, 1f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.8f, 0.7f), new GradientAlphaKey(0f, 1f)]);
        p.Material = m.Spray;
        return p;
    }
}
