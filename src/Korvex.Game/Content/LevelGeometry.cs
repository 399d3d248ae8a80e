using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content;

/// <summary>
/// Builds a level's parts: one mesh per material for the whole place (the software renderer pays per
/// draw call, not per triangle), a static box collider per part for bullets, the player and the
/// navigation bake, and the lamps' point lights.
/// </summary>
public static class LevelGeometry
{
    /// <summary>Lamp posts this tall put the light over a soldier's head without blinding the street.</summary>
    public const float LampHeight = 5f;

    public static SceneObject Build(LevelLayout layout)
    {
        var palette = LevelMaterials.Palette;
        var containerPaints = palette.Paints("Container");
        var buildingPaints = palette.Paints("Building");
        var root = new SceneObject("World");
        var brick = new MeshBuilder();
        var concrete = new MeshBuilder();
        var metal = new MeshBuilder();
        var wood = new MeshBuilder();
        var glow = new MeshBuilder();
        var white = Color.White;

        var ground = new MeshBuilder().AddPlane(Vector3.Zero, layout.GroundSize, Quaternion.Identity, white);
        Static(root, "Ground", ground, palette, castShadows: false);
        Collider(root, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(layout.GroundSize.X, 1f, layout.GroundSize.Y), Quaternion.Identity);

        foreach (var p in layout.Parts)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f);
            var centre = new Vector3(p.X, p.Height * 0.5f, p.Z);
            var size = new Vector3(p.Width, p.Height, p.Depth);
            switch (p.Kind)
            {
                case PartKind.Building:
                    AddBuilding(brick, concrete, glow, centre, size, turn, buildingPaints[p.Variant % buildingPaints.Length]);
                    break;
                case PartKind.Wall:
                case PartKind.Slab:
                    concrete.AddBox(centre, size, turn, white);
                    break;
                case PartKind.Jersey:
                    // A wedge-topped block: the sloped face shows it is low cover, not a wall.
                    concrete.AddBox(centre - new Vector3(0f, p.Height * 0.2f, 0f), new Vector3(p.Width, p.Height * 0.6f, p.Depth), turn, white);
                    concrete.AddBox(centre + new Vector3(0f, p.Height * 0.3f, 0f), new Vector3(p.Width, p.Height * 0.4f, p.Depth * 0.45f), turn, white);
                    break;
                case PartKind.Crate:
                    wood.AddBevelledBox(centre, size, 0.05f, turn, white);
                    break;
                case PartKind.Container:
                    AddContainer(metal, centre, size, turn, containerPaints[p.Variant % containerPaints.Length]);
                    break;
                case PartKind.Lamp:
                    AddLamp(root, metal, glow, new Vector3(p.X, 0f, p.Z));
                    continue;
            }
            Collider(root, p.Kind.ToString(), centre, size, turn);
        }

        Static(root, "Brick", brick, palette);
        Static(root, "Concrete", concrete, palette);
        Static(root, "Metal", metal, palette);
        Static(root, "Wood", wood, palette);
        Static(root, "Glow", glow, palette, castShadows: false);
        return root;
    }

    private static void AddBuilding(MeshBuilder brick, MeshBuilder concrete, MeshBuilder glow, Vector3 centre, Vector3 size, Quaternion turn, Color paint)
    {
        brick.AddBox(centre, size, turn, paint);
        // A roof edge a little wider than the walls and a lit window band on each long face, every storey.
        concrete.AddBox(centre + new Vector3(0f, size.Y * 0.5f + 0.15f, 0f), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), turn, Color.White);
        for (float y = 2f; y < size.Y - 1f; y += 3.2f)
        {
            var band = new Vector3(0f, y - size.Y * 0.5f, 0f);
            var front = Vector3.Transform(band + new Vector3(0f, 0f, size.Z * 0.5f + 0.03f), turn);
            var back = Vector3.Transform(band - new Vector3(0f, 0f, size.Z * 0.5f + 0.03f), turn);
            glow.AddBox(centre + front, new Vector3(size.X * 0.7f, 0.9f, 0.06f), turn, Color.White);
            glow.AddBox(centre + back, new Vector3(size.X * 0.7f, 0.9f, 0.06f), turn, Color.White);
        }
    }

    private static void AddContainer(MeshBuilder metal, Vector3 centre, Vector3 size, Quaternion turn, Color paint)
    {
        metal.AddBox(centre, size, turn, paint);
        // Corner posts in a darker shade, so a stack reads as boxes rather than one block.
        var dark = paint * 0.55f;
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(-1, -1) })
        {
            var at = Vector3.Transform(new Vector3(corner.X * (size.X * 0.5f - 0.08f), 0f, corner.Y * (size.Z * 0.5f - 0.08f)), turn);
            metal.AddBox(centre + at, new Vector3(0.2f, size.Y + 0.02f, 0.2f), turn, dark with { A = 1f });
        }
    }

    private static void AddLamp(SceneObject root, MeshBuilder metal, MeshBuilder glow, Vector3 foot)
    {
        metal.AddCylinder(foot + new Vector3(0f, LampHeight * 0.5f, 0f), 0.09f, LampHeight, Quaternion.Identity, Color.FromBytes(60, 62, 64));
        glow.AddBox(foot + new Vector3(0f, LampHeight + 0.1f, 0f), new Vector3(0.5f, 0.18f, 0.5f), Color.White);
        var lamp = new SceneObject("Lamp Light");
        lamp.Transform.SetParent(root.Transform, false);
        lamp.Transform.Position = foot + new Vector3(0f, LampHeight - 0.3f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 190, 120);
        light.Intensity = 1.4f;
        light.Range = 12f;
        Collider(root, "Lamp", foot + new Vector3(0f, LampHeight * 0.5f, 0f), new Vector3(0.25f, LampHeight, 0.25f), Quaternion.Identity);
    }

    // Each merged mesh is named after its material's role in the palette.
    private static void Static(SceneObject root, string name, MeshBuilder builder, MaterialPalette palette, bool castShadows = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = builder.ToMesh(name);
        r.Material = palette.Make(name);
        r.CastShadows = castShadows;
        r.IsStatic = true;
    }

    private static void Collider(SceneObject root, string name, Vector3 centre, Vector3 size, Quaternion turn)
    {
        var o = new SceneObject(name + " Collider");
        o.Transform.SetParent(root.Transform, false);
        o.Transform.SetPositionAndRotation(centre, turn);
        o.AddComponent<BoxCollider>().Size = size;
    }
}
