using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// What the level never shows but the opening films: the harbour's water south of Pier 9, the quay's face
/// down to it with its fenders, the channel buoys and a breakwater on the horizon with its light.
/// </summary>
public static class HarbourFront
{
    /// <summary>The water's surface: the quay stands this far above it.</summary>
    public const float WaterLevel = -0.9f;
    /// <summary>The quay's edge, where the level's ground ends.</summary>
    public const float QuayEdge = -75f;
    public const string CrestsName = "Crests";

    public static readonly Material WaterMaterial = new("Harbour Water", Color.FromBytes(44, 62, 78))
    {
        Pattern = ProceduralTexture.Noise, SecondaryColor = Color.FromBytes(74, 92, 108), Tiling = new Vector2(0.08f, 0.3f),
    };

    public static readonly Material CrestMaterial = new("Swell Crests", new Color(0.6f, 0.66f, 0.72f, 0.2f))
    {
        Blend = BlendMode.Alpha, Unlit = true,
    };

    public static SceneObject Build(Vector2 groundSize)
    {
        var root = new SceneObject("Harbour Front");
        var water = new SceneObject("Water");
        water.Transform.SetParent(root.Transform, false);
        // Out to the fog and past it on both sides, so no shot finds its edge.
        var surface = new MeshBuilder().AddPlane(new Vector3(0f, WaterLevel, QuayEdge - 240f), new Vector2(700f, 480f), Quaternion.Identity, Color.White);
        Draw(water, surface.ToMesh("Harbour Water"), WaterMaterial, shadows: false);

        // Crests of the swell: pale broken lines across the way in, thinning into the haze.
        var crests = new MeshBuilder();
        var rng = new GameRandom(9);
        for (int k = 0; k < 420; k++)
        {
            float x = rng.Range(-90f, 90f), z = QuayEdge - 4f - rng.Range(0f, 200f);
            float len = rng.Range(1f, 3f);
            crests.AddPlane(new Vector3(x, WaterLevel + 0.02f, z), new Vector2(len, rng.Range(0.2f, 0.45f)), MathEx.Euler(0f, rng.Range(-12f, 12f), 0f), Color.White);
        }
        var drift = Child(root, CrestsName);
        Draw(drift, crests.ToMesh("Crests"), CrestMaterial, shadows: false);
        // It moves: the level's batching must leave it alone.
        drift.GetComponent<MeshRenderer>()!.IsStatic = false;

        var concrete = new MeshBuilder();
        var metal = new MeshBuilder();
        var glow = new MeshBuilder();
        float width = groundSize.X;
        // The quay's face from the ground's edge down below the water, and its capping.
        concrete.AddBox(new Vector3(0f, (WaterLevel - 2f) * 0.5f, QuayEdge - 0.4f), new Vector3(width, -WaterLevel + 2f, 0.8f), Color.FromBytes(150, 146, 138));
        concrete.AddBox(new Vector3(0f, -0.06f, QuayEdge - 0.45f), new Vector3(width, 0.12f, 0.9f), Color.FromBytes(176, 172, 164));
        // A dark tide line just above the water.
        concrete.AddBox(new Vector3(0f, WaterLevel + 0.2f, QuayEdge - 0.82f), new Vector3(width, 0.4f, 0.05f), Color.FromBytes(70, 78, 70));
        for (int k = -6; k <= 6; k++)
        {
            float x = k * 9f + 2f;
            // Fenders hung on the face, bollards on the capping.
            metal.AddCylinder(new Vector3(x, WaterLevel + 0.5f, QuayEdge - 0.95f), 0.35f, 0.8f, MathEx.Euler(0f, 0f, 90f), Color.FromBytes(34, 34, 36), 10);
            metal.AddCylinder(new Vector3(x + 4.5f, 0.3f, QuayEdge + 0.6f), 0.2f, 0.6f, Quaternion.Identity, Color.FromBytes(58, 60, 62), 8);
        }
        // Channel buoys, red to port and green to starboard of the way in, and the breakwater far out.
        Buoy(metal, glow, new Vector3(-16f, WaterLevel, QuayEdge - 62f), Color.FromBytes(170, 40, 32));
        Buoy(metal, glow, new Vector3(17f, WaterLevel, QuayEdge - 70f), Color.FromBytes(40, 130, 60));
        Buoy(metal, glow, new Vector3(-20f, WaterLevel, QuayEdge - 120f), Color.FromBytes(170, 40, 32));
        concrete.AddBox(new Vector3(-60f, WaterLevel + 1f, QuayEdge - 190f), new Vector3(180f, 3f, 6f), Color.FromBytes(96, 94, 92));
        metal.AddCylinder(new Vector3(28f, WaterLevel + 5f, QuayEdge - 190f), 0.9f, 8f, Quaternion.Identity, Color.FromBytes(200, 196, 186), 10);
        glow.AddSphere(new Vector3(28f, WaterLevel + 9.4f, QuayEdge - 190f), 0.7f, Color.White, 10, 8);

        Draw(Child(root, "Quay Face"), concrete.ToMesh("Quay Face"), LevelMaterials.Palette.Make("Concrete"));
        Draw(Child(root, "Harbour Metal"), metal.ToMesh("Harbour Metal"), LevelMaterials.Palette.Make("Metal"));
        Draw(Child(root, "Harbour Lamps"), glow.ToMesh("Harbour Lamps"), LevelMaterials.Palette.Make("Glow"), shadows: false);
        return root;
    }

    private static void Buoy(MeshBuilder metal, MeshBuilder glow, Vector3 at, Color paint)
    {
        metal.AddCylinder(at + new Vector3(0f, 0.3f, 0f), 0.7f, 1f, Quaternion.Identity, paint, 10);
        metal.AddCone(at + new Vector3(0f, 1.4f, 0f), 0.45f, 1.3f, Quaternion.Identity, paint, 10);
        metal.AddCylinder(at + new Vector3(0f, 2.3f, 0f), 0.05f, 0.6f, Quaternion.Identity, Color.FromBytes(40, 40, 40), 6);
        glow.AddSphere(at + new Vector3(0f, 2.65f, 0f), 0.14f, Color.White, 8, 6);
    }

    private static SceneObject Child(SceneObject root, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        return o;
    }

    private static void Draw(SceneObject o, Mesh mesh, Material material, bool shadows = true)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        r.IsStatic = true;
    }
}
