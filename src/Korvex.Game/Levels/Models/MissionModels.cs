using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Levels.Models;

/// <summary>
/// The models of the mission objects, each a plain coloured box of the object's size until the modelled
/// ones land: enough to see, aim at and walk round. Colliders are where the builder expects them: on a
/// door's leaf, over a gate's opening, on the desk.
/// </summary>
public static class MissionModels
{
    private static readonly Material CardPaint = new("Mission Keycard", Color.FromBytes(60, 140, 220)) { EmissionColor = Color.FromBytes(60, 140, 220), EmissionIntensity = 0.4f };
    private static readonly Material LaptopPaint = new("Mission Laptop", Color.FromBytes(50, 54, 60));
    private static readonly Material HintPaint = new("Mission Bomb Hint", Color.FromBytes(230, 170, 40)) { EmissionColor = Color.FromBytes(230, 170, 40), EmissionIntensity = 0.5f };
    private static readonly Material BombPaint = new("Mission Bomb", Color.FromBytes(90, 100, 70));
    private static readonly Material DoorPaint = new("Mission Door", Color.FromBytes(120, 96, 70));
    private static readonly Material GatePaint = new("Mission Gate", Color.FromBytes(110, 116, 124));
    private static readonly Material DeskPaint = new("Mission Desk", Color.FromBytes(96, 80, 62));

    public static SceneObject Keycard() => Box("Keycard", new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.04f, 0.2f), CardPaint);

    public static SceneObject Laptop() => Box("Laptop", new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.05f, 0.3f), LaptopPaint);

    public static SceneObject BombHint() => Box("BombHint", new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.02f, 0.8f), HintPaint);

    public static SceneObject Bomb() => Box("Bomb", new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.3f), BombPaint);

    /// <summary>A door leaf <paramref name="width"/> long along +x from its hinge (the returned object), its collider on the leaf.</summary>
    public static SceneObject Door(float width, float height)
    {
        var pivot = new SceneObject("Door");
        var leaf = Box("Leaf", new Vector3(width * 0.5f, height * 0.5f, 0f), new Vector3(width, height, 0.12f), DoorPaint);
        leaf.Transform.SetParent(pivot.Transform, false);
        var box = leaf.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        return pivot;
    }

    /// <summary>A gate across an opening <paramref name="width"/> wide, centred on its foot, its collider over the opening.</summary>
    public static SceneObject Gate(float width, float height)
    {
        var gate = Box("Gate", new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, 0.2f), GatePaint);
        gate.AddComponent<BoxCollider>().Size = Vector3.One;
        return gate;
    }

    public static SceneObject Desk()
    {
        var desk = Box("Desk", new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 0.7f), DeskPaint);
        desk.AddComponent<BoxCollider>().Size = Vector3.One;
        return desk;
    }

    // The box is its own object scaled to size, so a collider on it (size one) covers the model exactly.
    private static SceneObject Box(string name, Vector3 centre, Vector3 size, Material paint)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube;
        r.Material = paint;
        return o;
    }
}
