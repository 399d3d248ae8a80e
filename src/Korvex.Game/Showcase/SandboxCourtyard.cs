using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Showcase;

/// <summary>
/// The sandbox's fixed geometry: the ground, the courtyard's walls, the corridor that leaves it to the
/// north and the fountain's basin. Each material is built straight into one mesh, so the whole place is a
/// handful of draw calls (the software renderer pays per call, not per triangle); each block is solid
/// through a box collider of its own.
/// </summary>
public static class SandboxCourtyard
{
    /// <summary>The yard's inner half-width: walls stand at ±12 m in x and z.</summary>
    public const float HalfSize = 12f;
    public const float WallHeight = 4f;
    public const float WallThickness = 0.6f;
    /// <summary>The corridor runs north from the gap in the north wall, 3 m wide, to this z.</summary>
    public const float CorridorEnd = 30f;
    public const float CorridorHalfWidth = 1.5f;
    public const float CorridorHeight = 3.2f;

    public static void Build(SandboxMaterials m)
    {
        var white = Color.White;

        var ground = new MeshBuilder().AddPlane(new Vector3(0, 0, 8f), new Vector2(80f, 80f), Quaternion.Identity, white);
        Static("Ground", ground, m.Ground, castShadows: false);
        Solid("Ground Collider", new Vector3(0f, -0.5f, 8f), new Vector3(80f, 1f, 80f));

        float h = HalfSize + WallThickness * 0.5f, y = WallHeight * 0.5f, len = HalfSize * 2f + WallThickness * 2f;
        var brick = new MeshBuilder();
        Wall(brick, new Vector3(0, y, -h), new Vector3(len, WallHeight, WallThickness));
        Wall(brick, new Vector3(-h, y, 0), new Vector3(WallThickness, WallHeight, len));
        Wall(brick, new Vector3(h, y, 0), new Vector3(WallThickness, WallHeight, len));
        // The north wall, split around the corridor's mouth: from the mouth's edge to the outer corner.
        float from = CorridorHalfWidth, to = HalfSize + WallThickness;
        var piece = new Vector3(to - from, WallHeight, WallThickness);
        Wall(brick, new Vector3(-(from + to) * 0.5f, y, h), piece);
        Wall(brick, new Vector3((from + to) * 0.5f, y, h), piece);
        Static("Courtyard Walls", brick, m.Brick);

        float cw = CorridorHalfWidth + WallThickness * 0.5f;
        float cz = (HalfSize + CorridorEnd) * 0.5f + WallThickness * 0.5f, clen = CorridorEnd - HalfSize;
        var corridor = new MeshBuilder();
        Wall(corridor, new Vector3(-cw, CorridorHeight * 0.5f, cz), new Vector3(WallThickness, CorridorHeight, clen));
        Wall(corridor, new Vector3(cw, CorridorHeight * 0.5f, cz), new Vector3(WallThickness, CorridorHeight, clen));
        Wall(corridor, new Vector3(0, CorridorHeight + 0.15f, cz), new Vector3(cw * 2f + WallThickness, 0.3f, clen));
        Wall(corridor, new Vector3(0, CorridorHeight * 0.5f, CorridorEnd + WallThickness * 0.5f), new Vector3(cw * 2f + WallThickness, CorridorHeight, WallThickness));
        // A lintel over the mouth, so the corridor reads as a way in rather than a gap.
        Wall(corridor, new Vector3(0, WallHeight - 0.4f, h), new Vector3(CorridorHalfWidth * 2f, 0.8f, WallThickness));
        Static("Corridor", corridor, m.Concrete);

        var basin = new MeshBuilder()
            .AddCylinder(new Vector3(0, 0.3f, 0), 2.4f, 0.6f, Quaternion.Identity, white, 24)
            .AddCylinder(new Vector3(0, 0.9f, 0), 0.35f, 1.8f, Quaternion.Identity, white, 12)
            .AddCylinder(new Vector3(0, 1.7f, 0), 0.8f, 0.2f, Quaternion.Identity, white, 16);
        Static("Fountain Basin", basin, m.Stone);
        // A box a little inside the round rim: a crate that slides into it stops at about the rim.
        Solid("Basin Collider", new Vector3(0f, 0.3f, 0f), new Vector3(4.2f, 0.6f, 4.2f));
        Solid("Column Collider", new Vector3(0f, 1.1f, 0f), new Vector3(0.7f, 1.4f, 0.7f));

        // A thin disc on the basin, a little inside its rim.
        var water = new MeshBuilder().AddCylinder(new Vector3(0, 0.62f, 0), 2.15f, 0.04f, Quaternion.Identity, white, 24);
        var waterObject = Static("Fountain Water", water, m.Water, castShadows: false);
        waterObject.GetComponent<MeshRenderer>()!.IsStatic = false;

        var sign = new MeshBuilder().AddBox(new Vector3(0, WallHeight + 0.25f, h - 0.35f), new Vector3(2.4f, 0.35f, 0.08f), white);
        Static("Corridor Sign", sign, m.AccentGlow, castShadows: false);
    }

    /// <summary>A block of wall: drawn as part of <paramref name="builder"/>'s mesh, solid through a collider of its own.</summary>
    private static void Wall(MeshBuilder builder, Vector3 centre, Vector3 size)
    {
        builder.AddBox(centre, size, Color.White);
        Solid("Wall Collider", centre, size);
    }

    internal static void Solid(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private static SceneObject Static(string name, MeshBuilder builder, Material material, bool castShadows = true)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = builder.ToMesh(name);
        r.Material = material;
        r.CastShadows = castShadows;
        r.IsStatic = true;
        return o;
    }
}
