using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Levels.Objectives;

/// <summary>
/// The objective arrow's model and the object that carries it: a flat, bevelled amber arrow pointing
/// along +Z, hung in front of and above the view's centre, clear of the crosshair and the weapon. It
/// glows a little of its own, so it still reads at dusk and inside unlit rooms.
/// </summary>
public static class ObjectiveArrowModel
{
    public static readonly Color Amber = Color.FromBytes(240, 168, 44);
    public static readonly Color Rim = Color.FromBytes(150, 92, 20);

    /// <summary>Where the arrow hangs from the view: 1.2 m ahead and a little up.</summary>
    public static readonly Vector3 ViewOffset = new(0f, 0.3f, 1.2f);

    public static Material Material { get; } = new("Objective Arrow", Color.White)
    {
        EmissionColor = Amber,
        EmissionIntensity = 0.55f,
    };

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        // Shaft, with a darker spine under it so the flat arrow keeps an edge against a bright sky.
        b.AddBevelledBox(new Vector3(0f, 0f, -0.07f), new Vector3(0.075f, 0.04f, 0.2f), 0.012f, Amber);
        b.AddBox(new Vector3(0f, -0.022f, -0.07f), new Vector3(0.05f, 0.01f, 0.19f), Rim);
        // The head: a four-sided cone lying along +Z, pressed flat, corners left and right.
        b.PushTransform(new Vector3(0f, 0f, 0.03f), Quaternion.Identity, new Vector3(1f, 0.32f, 1f));
        b.AddCone(new Vector3(0f, 0f, 0.07f), 0.115f, 0.15f, MathEx.Euler(90f, 0f, 0f), Amber, segments: 4);
        b.PopTransform();
        // A bevelled collar where the head meets the shaft.
        b.AddBevelledBox(new Vector3(0f, 0f, 0.03f), new Vector3(0.13f, 0.03f, 0.03f), 0.01f, Rim);
        return b.ToMesh("Objective Arrow");
    }

    /// <summary>The arrow hung from <paramref name="view"/> (the player's camera), its model as the first child.</summary>
    public static HeadUpArrow Create(Transform view)
    {
        var o = new SceneObject("HeadUpArrow");
        o.Transform.SetParent(view, worldPositionStays: false);
        o.Transform.LocalPosition = ViewOffset;
        var visual = new SceneObject("Arrow");
        visual.Transform.SetParent(o.Transform, worldPositionStays: false);
        var r = visual.AddComponent<MeshRenderer>();
        r.Mesh = Build();
        r.Material = Material;
        // Hung in front of the eye, its shadow would fall on nothing the player sees.
        r.CastShadows = false;
        visual.SetActive(false);
        return o.AddComponent<HeadUpArrow>();
    }
}
