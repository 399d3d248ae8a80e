using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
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

    /// <summary>
    /// The highest rise of one step: under the player's step offset (0.35 m) and the grid's step (0.4 m), so
    /// both climb a flight as a run of small steps rather than a slope.
    /// </summary>
    public const float MaxStepRise = 0.3f;

    /// <summary>
    /// The shortest tread: the grid reads one floor per half-metre cell, so a shorter tread lets two rises
    /// fall between neighbouring cells (0.6 m, more than its step) and cuts the flight in two.
    /// </summary>
    public const float MinTread = 0.5f;

    private const float RoofPlate = 0.3f;
    // tan(22.5 degrees): a regular octagon's side over its width across the flats.
    private const float OctagonSide = 0.41421356f;
    private const float RailHeight = 0.95f;

    /// <summary>
    /// The solid boxes of the place, as its colliders stand (the ground first): what bullets and the player
    /// hit and what the walkable grid is baked from. Tests bake their grid from these without a scene.
    /// </summary>
    public static List<NavBox> Solids(LevelLayout layout)
    {
        var boxes = new List<NavBox> { new(new Vector3(0f, -0.5f, 0f), new Vector3(layout.GroundSize.X, 1f, layout.GroundSize.Y) * 0.5f) };
        foreach (var p in layout.Parts)
        {
            foreach (var solid in SolidsOf(p)) boxes.Add(new NavBox(solid.Centre, solid.Size * 0.5f, solid.Yaw));
        }
        return boxes;
    }

    /// <summary>How many steps a flight of <paramref name="height"/> is built with.</summary>
    public static int StepCount(float height) => Math.Max(1, (int)MathF.Ceiling(height / MaxStepRise - 1e-4f));

    private readonly record struct Solid(Vector3 Centre, Vector3 Size, float Yaw);

    private static IEnumerable<Solid> SolidsOf(LevelPart p)
    {
        switch (p.Kind)
        {
            case PartKind.Lamp:
                yield return new Solid(new Vector3(p.X, p.Y + LampHeight * 0.5f, p.Z), new Vector3(0.25f, LampHeight, 0.25f), 0f);
                break;
            case PartKind.Stairs:
            {
                // Every step down to the ground: the grid keeps the lowest floor with headroom over it, so a
                // flight with open air under it would be baked as the ground below.
                int n = StepCount(p.Height);
                float tread = p.Depth / n, rise = p.Height / n;
                var turn = Turn(p.Yaw);
                for (int i = 0; i < n; i++)
                {
                    float top = p.Y + (i + 1) * rise;
                    var along = Vector3.Transform(new Vector3(0f, 0f, -p.Depth * 0.5f + (i + 0.5f) * tread), turn);
                    yield return new Solid(new Vector3(p.X + along.X, top * 0.5f, p.Z + along.Z), new Vector3(p.Width, top, tread), p.Yaw);
                }
                break;
            }
            case PartKind.Flare:
            case PartKind.Beacon:
                break;
            case PartKind.Dish:
            {
                // The mast to the dish's rim, and a plate where the dish hangs: high enough over the ground that
                // the grid keeps the floor under it.
                yield return new Solid(new Vector3(p.X, p.Y + p.Height * 0.5f, p.Z), new Vector3(0.5f, p.Height, 0.5f), 0f);
                yield return new Solid(new Vector3(p.X, p.Y + p.Height + p.Width * 0.35f, p.Z), new Vector3(p.Width, p.Width * 0.7f, 0.6f), p.Yaw);
                break;
            }
            case PartKind.Tank:
            {
                // Four bars across the drum, flat to flat, one every 45 degrees: together exactly the octagon round
                // it, so nobody bumps into the air at a square box's corners (a square turned by 45 degrees over
                // another would be a star, its points 1.4 radii out).
                var middle = new Vector3(p.X, p.Y + p.Height * 0.5f, p.Z);
                var bar = new Vector3(p.Width, p.Height, p.Width * OctagonSide);
                for (int k = 0; k < 4; k++) yield return new Solid(middle, bar, p.Yaw + k * 45f);
                break;
            }
            case PartKind.Roof:
                // The pitch is for the eye; the roof stops bullets and rain at the eaves.
                yield return new Solid(new Vector3(p.X, p.Y + RoofPlate * 0.5f, p.Z), new Vector3(p.Width, RoofPlate, p.Depth), p.Yaw);
                break;
            default:
                yield return new Solid(new Vector3(p.X, p.Y + p.Height * 0.5f, p.Z), new Vector3(p.Width, p.Height, p.Depth), p.Yaw);
                break;
        }
    }

    private static Quaternion Turn(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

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
        var snow = new MeshBuilder();
        var white = Color.White;

        var ground = new MeshBuilder().AddPlane(Vector3.Zero, layout.GroundSize, Quaternion.Identity, white);
        Static(root, "Ground", ground, palette, castShadows: false, role: LevelMaterials.GroundRole(layout.Surface));
        Collider(root, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(layout.GroundSize.X, 1f, layout.GroundSize.Y), Quaternion.Identity);

        foreach (var p in layout.Parts)
        {
            var turn = Turn(p.Yaw);
            var centre = new Vector3(p.X, p.Y + p.Height * 0.5f, p.Z);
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
                    AddLamp(root, metal, glow, new Vector3(p.X, p.Y, p.Z));
                    break;
                case PartKind.Stairs:
                    AddStairs(concrete, metal, p, turn);
                    break;
                case PartKind.Roof:
                    AddRoof(metal, p, turn, containerPaints[p.Variant % containerPaints.Length] * 0.6f);
                    break;
                case PartKind.Tank:
                    AddTank(metal, centre, size, containerPaints[p.Variant % containerPaints.Length]);
                    break;
                case PartKind.Flare:
                    AddFlare(root, glow, p);
                    break;
                case PartKind.Rock:
                    AddRock(concrete, snow, p, turn);
                    break;
                case PartKind.Drift:
                    AddDrift(snow, centre, size, turn);
                    break;
                case PartKind.Dish:
                    AddDish(metal, p, turn);
                    break;
                case PartKind.Fence:
                    AddFence(metal, p, turn);
                    break;
                case PartKind.Beacon:
                    glow.AddBox(centre, size, turn, white);
                    break;
                case PartKind.Pipe:
                {
                    var paint = Color.Lerp(Color.FromBytes(150, 150, 146), containerPaints[p.Variant % containerPaints.Length], 0.35f) with { A = 1f };
                    var lying = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
                    metal.AddCylinder(new Vector3(p.X, p.Y + p.Width * 0.5f, p.Z), p.Width * 0.5f, p.Depth, lying, paint, 10);
                    break;
                }
            }
            foreach (var solid in SolidsOf(p))
            {
                Collider(root, p.Kind.ToString(), solid.Centre, solid.Size, Turn(solid.Yaw));
            }
        }

        Static(root, "Brick", brick, palette);
        Static(root, "Concrete", concrete, palette);
        Static(root, "Metal", metal, palette);
        Static(root, "Wood", wood, palette);
        Static(root, "Glow", glow, palette, castShadows: false);
        // PERF: snow lies thin on rock and ground, so its shadow shows nothing, but as a caster it was a layer
        // more over the shadow map wherever the cliffs stand (the mountain road's view: about a third of the
        // frame under llvmpipe). In the metal's white material, apart from the metal so it casts nothing.
        Static(root, "Snow", snow, palette, castShadows: false, role: "Metal");
        return root;
    }

    private static void AddBuilding(MeshBuilder brick, MeshBuilder concrete, MeshBuilder glow, Vector3 centre, Vector3 size, Quaternion turn, Color paint)
    {
        brick.AddBox(centre, size, turn, paint);
        // A roof edge a little wider than the walls and a lit window band on each long face, every storey.
        concrete.AddBox(centre + new Vector3(0f, size.Y * 0.5f + 0.15f, 0f), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), turn, Color.White);
        // Bands start 2 above the ground and stop short of the top metre. A height of 8 gives
        // bands at 2 and 5.2, while a height of 3 gives none.
        for (float y = 2f; y < size.Y - 1f; y += 3.2f)
        {
            // Height above ground becomes an offset from the building's centre: 2 in a building 8
            // high is -2.
            var band = new Vector3(0f, y - size.Y * 0.5f, 0f);
            // The extra 0.03 is half the band's thickness, so its back touches the wall and its
            // face stands 0.06 proud. The offset is turned before the centre is added, which keeps
            // it on the wall of a rotated building.
            var front = Vector3.Transform(band + new Vector3(0f, 0f, size.Z * 0.5f + 0.03f), turn);
            var back = Vector3.Transform(band - new Vector3(0f, 0f, size.Z * 0.5f + 0.03f), turn);
            glow.AddBox(centre + front, new Vector3(size.X * 0.7f, 0.9f, 0.06f), turn, Color.White);
            glow.AddBox(centre + back, new Vector3(size.X * 0.7f, 0.9f, 0.06f), turn, Color.White);
        }
    }

    private static void AddStairs(MeshBuilder concrete, MeshBuilder metal, LevelPart p, Quaternion turn)
    {
        int n = StepCount(p.Height);
        float tread = p.Depth / n, rise = p.Height / n;
        var foot = new Vector3(p.X, 0f, p.Z);
        foreach (var step in SolidsOf(p))
        {
            concrete.AddBox(step.Centre, step.Size, turn, Color.White);
        }
        // A steel handrail each side along the nosings, on posts a pace apart.
        var rail = Color.FromBytes(70, 74, 78);
        float climb = p.Height - rise, run = p.Depth - tread;
        float length = MathF.Sqrt(climb * climb + run * run);
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(climb, MathF.Max(run, 0.01f)));
        int posts = Math.Max(2, (int)MathF.Ceiling(run / 1.5f) + 1);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (p.Width * 0.5f - 0.06f);
            var mid = new Vector3(x, p.Y + rise + climb * 0.5f + RailHeight, 0f);
            metal.AddBox(foot + Vector3.Transform(mid, turn), new Vector3(0.06f, 0.06f, length), turn * pitch, rail);
            for (int k = 0; k < posts; k++)
            {
                float t = k / (float)(posts - 1);
                int i = Math.Min(n - 1, (int)(t * (n - 1) + 0.5f));
                float z = -p.Depth * 0.5f + (i + 0.5f) * tread;
                float top = p.Y + (i + 1) * rise;
                float railAt = p.Y + rise + climb * ((z - (-p.Depth * 0.5f + tread * 0.5f)) / MathF.Max(run, 0.01f)) + RailHeight;
                var post = new Vector3(x, (top + railAt) * 0.5f, z);
                metal.AddBox(foot + Vector3.Transform(post, turn), new Vector3(0.05f, MathF.Max(0.1f, railAt - top), 0.05f), turn, rail);
            }
        }
    }

    private static void AddRoof(MeshBuilder metal, LevelPart p, Quaternion turn, Color paint)
    {
        // Two wedges back to back, their tall faces meeting at the ridge; their sides close the gables.
        const float Overhang = 0.35f;
        var eaves = new Vector3(p.X, p.Y, p.Z);
        var size = new Vector3(p.Depth + Overhang * 2f, p.Height, p.Width * 0.5f + Overhang);
        for (int side = -1; side <= 1; side += 2)
        {
            var half = new Vector3(side * (p.Width * 0.25f + Overhang * 0.5f), p.Height * 0.5f, 0f);
            var face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * MathF.PI * 0.5f);
            metal.AddWedge(eaves + Vector3.Transform(half, turn), size, turn * face, paint with { A = 1f });
        }
        // The plate under the pitch, so the roof reads closed from inside too.
        metal.AddBox(eaves + new Vector3(0f, RoofPlate * 0.5f, 0f), new Vector3(p.Width, RoofPlate, p.Depth), turn, (paint * 0.7f) with { A = 1f });
    }

    // Vertex colours over the concrete material's grey: light, so the stone reads pale in cold daylight.
    private static readonly Color RockLight = Color.FromBytes(214, 206, 192), RockDark = Color.FromBytes(168, 158, 146);
    private static readonly Color Snow = Color.FromBytes(232, 238, 246);

    private static void AddRock(MeshBuilder concrete, MeshBuilder snow, LevelPart p, Quaternion turn)
    {
        // Three tiers narrowing upward, each turned and pushed off the middle a little but kept inside the
        // footprint, so the outcrop reads as broken stone rising to a crest while its collider (the footprint)
        // stays true to what the player sees. The shape comes from where the part stands, so the same file
        // builds the same rock every time.
        uint h = ((uint)(p.X * 73.1f) * 2654435761u) ^ ((uint)(p.Z * 37.7f) * 40503u) ^ (uint)p.Variant * 97u;
        float R(int k) => ((h >> (k * 4 % 28)) & 15) / 15f;
        var stone = Color.Lerp(RockLight, RockDark, R(0)) with { A = 1f };
        float low = 0.4f + 0.2f * R(10), mid = (1f - low) * (0.5f + 0.25f * R(11));
        ReadOnlySpan<(float Share, float Width, float Height)> tiers =
            [(1f, 0.96f, low), (0.8f, 0.7f + 0.12f * R(12), mid), (0.55f, 0.4f + 0.2f * R(13), 1f - low - mid)];
        float bottom = p.Y;
        for (int k = 0; k < tiers.Length; k++)
        {
            var (share, across, tall) = tiers[k];
            var size = new Vector3(p.Width * across, p.Height * tall, p.Depth * MathF.Min(0.96f, across + 0.1f * (R(14) - 0.3f)));
            // How far this tier may wander off the middle and still stay inside the footprint.
            float slackX = (p.Width - size.X) * 0.5f, slackZ = (p.Depth - size.Z) * 0.5f;
            var off = new Vector3((R(1 + k) - 0.5f) * slackX, 0f, (R(4 + k) - 0.5f) * slackZ);
            var tilt = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (R(7 + k) - 0.5f) * 0.4f * share)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (R(2 + k) - 0.5f) * 0.1f);
            var at = new Vector3(p.X, bottom + size.Y * 0.5f, p.Z) + Vector3.Transform(off, turn);
            var shade = (stone * (0.92f + 0.08f * k)) with { A = 1f };
            concrete.AddBevelledBox(at, size, MathF.Min(0.9f, MathF.Min(size.X, size.Y) * 0.25f), tilt, shade);
            // Snow lies on every ledge above a man's head and stays there in the cold.
            if (bottom + size.Y >= 2.5f)
            {
                float lip = k == tiers.Length - 1 ? 0.9f : 0.96f;
                // In the metal's material, which is white: the concrete's grey would make it slush.
                snow.AddBevelledBox(at + new Vector3(0f, size.Y * 0.5f + 0.02f, 0f), new Vector3(size.X * lip, 0.2f, size.Z * lip), 0.08f, tilt, Snow);
            }
            bottom += size.Y;
        }
    }

    private static void AddDrift(MeshBuilder snow, Vector3 centre, Vector3 size, Quaternion turn)
    {
        // A low mound rather than a slab: the top narrower than the foot, the edges rounded off.
        snow.AddBevelledBox(centre - new Vector3(0f, size.Y * 0.25f, 0f), new Vector3(size.X, size.Y * 0.5f, size.Z), MathF.Min(0.3f, size.Y * 0.2f), turn, Snow);
        snow.AddBevelledBox(centre + new Vector3(0f, size.Y * 0.25f, 0f), new Vector3(size.X * 0.85f, size.Y * 0.5f, size.Z * 0.85f), MathF.Min(0.3f, size.Y * 0.2f), turn, Snow);
    }

    private static void AddDish(MeshBuilder metal, LevelPart p, Quaternion turn)
    {
        var steel = Color.FromBytes(84, 90, 92);
        var white = Color.FromBytes(218, 222, 224);
        var foot = new Vector3(p.X, p.Y, p.Z);
        // A lattice mast: four legs and a brace every two metres.
        for (int leg = 0; leg < 4; leg++)
        {
            var off = new Vector3((leg & 1) == 0 ? -0.22f : 0.22f, 0f, (leg & 2) == 0 ? -0.22f : 0.22f);
            metal.AddBox(foot + off + new Vector3(0f, p.Height * 0.5f, 0f), new Vector3(0.08f, p.Height, 0.08f), steel);
        }
        for (float y = 2f; y < p.Height; y += 2f) metal.AddBox(foot + new Vector3(0f, y, 0f), new Vector3(0.52f, 0.08f, 0.52f), steel);
        // The dish looks along its yaw, tilted 25 degrees to the sky: a shallow cone, its mouth forward, with the
        // feed horn on three struts before it.
        var hub = foot + new Vector3(0f, p.Height + p.Width * 0.35f, 0f);
        var aim = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, (90f - 25f) * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitY, aim);
        float r = p.Width * 0.5f, deep = p.Width * 0.22f;
        metal.AddCone(hub - forward * (deep * 0.5f), r, deep, aim * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), white, 16);
        metal.AddCylinder(hub, r * 0.96f, 0.05f, aim, (white * 0.8f) with { A = 1f }, 16);
        metal.AddCylinder(hub + forward * (r * 0.55f), 0.05f, r * 1.1f, aim, steel, 6);
        metal.AddBox(hub + forward * (r * 1.1f), new Vector3(0.25f, 0.3f, 0.25f), aim, steel);
        metal.AddBox(hub - forward * (deep + 0.3f), new Vector3(0.8f, 0.8f, 0.8f), aim, steel);
    }

    private static void AddFence(MeshBuilder metal, LevelPart p, Quaternion turn)
    {
        // Posts every three metres, the mesh as thin wires (vertical every half metre, a few across) and three
        // strands of barbed wire on outriggers leaning outward. PERF: the wires are the fence's whole cost; at
        // half a metre the mesh still reads as chain-link from a few metres and keeps a long fence under a few
        // thousand boxes in the merged metal mesh.
        var post = Color.FromBytes(92, 96, 98);
        var wire = Color.FromBytes(150, 156, 158);
        var centre = new Vector3(p.X, p.Y, p.Z);
        Vector3 At(float along, float up, float out_) => centre + Vector3.Transform(new Vector3(along, up, out_), turn);
        float half = p.Width * 0.5f;
        int posts = Math.Max(1, (int)MathF.Round(p.Width / 3f));
        for (int i = 0; i <= posts; i++)
        {
            float x = -half + p.Width * i / posts;
            metal.AddBox(At(x, p.Height * 0.5f, 0f), new Vector3(0.08f, p.Height, 0.08f), turn, post);
            metal.AddBox(At(x, p.Height + 0.2f, 0.15f), new Vector3(0.05f, 0.5f, 0.05f), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f), post);
        }
        for (float x = -half + 0.5f; x < half; x += 0.5f)
        {
            metal.AddBox(At(x, p.Height * 0.5f, 0f), new Vector3(0.02f, p.Height, 0.02f), turn, wire);
        }
        foreach (float y in new[] { 0.1f, p.Height * 0.5f, p.Height - 0.05f })
        {
            metal.AddBox(At(0f, y, 0f), new Vector3(p.Width, 0.04f, 0.04f), turn, post);
        }
        for (int k = 0; k < 3; k++)
        {
            metal.AddBox(At(0f, p.Height + 0.1f + k * 0.14f, 0.06f + k * 0.1f), new Vector3(p.Width, 0.025f, 0.025f), turn, wire);
        }
    }

    private static void AddContainer(MeshBuilder metal, Vector3 centre, Vector3 size, Quaternion turn, Color paint)
    {
        metal.AddBox(centre, size, turn, paint);
        // Corner posts in a darker shade, so a stack reads as boxes rather than one block.
        var dark = paint * 0.55f;
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(-1, -1) })
        {
            // Posts are inset 0.08 but reach 0.1 from their middle, so they stand 0.02 proud of
            // the sides; flush faces would flicker against the container's own.
            var at = Vector3.Transform(new Vector3(corner.X * (size.X * 0.5f - 0.08f), 0f, corner.Y * (size.Z * 0.5f - 0.08f)), turn);
            // Scaling the paint also scaled its alpha, so that is set back to 1.
            metal.AddBox(centre + at, new Vector3(0.2f, size.Y + 0.02f, 0.2f), turn, dark with { A = 1f });
        }
    }

    private static void AddTank(MeshBuilder metal, Vector3 centre, Vector3 size, Color paint)
    {
        // Storage tanks are painted pale to keep them cool; the variant only tints them. Darker hoops every
        // few metres and a lid a little narrower than the shell, so the drum reads round under a low light.
        float radius = size.X * 0.5f;
        var shell = Color.Lerp(Color.FromBytes(200, 202, 198), paint, 0.25f) with { A = 1f };
        var hoop = (shell * 0.6f) with { A = 1f };
        int segments = radius > 3f ? 24 : 12;
        metal.AddCylinder(centre, radius, size.Y, Quaternion.Identity, shell, segments);
        float bottom = centre.Y - size.Y * 0.5f;
        for (float y = 2.5f; y < size.Y - 0.5f; y += 2.5f)
        {
            metal.AddCylinder(new Vector3(centre.X, bottom + y, centre.Z), radius + 0.04f, 0.15f, Quaternion.Identity, hoop, segments);
        }
        metal.AddCylinder(new Vector3(centre.X, bottom + size.Y + 0.1f, centre.Z), radius * 0.92f, 0.2f, Quaternion.Identity, hoop, segments);
    }

    private static void AddFlare(SceneObject root, MeshBuilder glow, LevelPart p)
    {
        // A tall tongue with shorter ones round its foot, so the flame has a ragged edge from any side.
        var foot = new Vector3(p.X, p.Y, p.Z);
        ReadOnlySpan<Vector3> tongues = [new(0f, 1f, 0f), new(0.3f, 0.7f, 0.1f), new(-0.25f, 0.6f, -0.2f), new(0.05f, 0.45f, 0.32f)];
        foreach (var t in tongues)
        {
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t.X * 5f);
            var at = foot + new Vector3(t.X * p.Width, p.Height * t.Y * 0.5f, t.Z * p.Width);
            glow.AddCone(at, p.Width * 0.5f * (0.4f + t.Y * 0.6f), p.Height * t.Y, spin, Color.White, 7);
        }
        var flare = new SceneObject("Flare Light");
        flare.Transform.SetParent(root.Transform, false);
        flare.Transform.Position = foot + new Vector3(0f, p.Height * 0.4f, 0f);
        var light = flare.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 150, 70);
        // The light grows with the flame: the refinery's flare lights the plant round it, a furnace's mouth
        // only its hall (at the flare's strength it would burn the hall's walls white).
        light.Intensity = Math.Clamp(p.Height * 0.35f, 1f, 3f);
        light.Range = Math.Clamp(p.Height * 6f + p.Y, 8f, 70f);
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
    }

    // Each merged mesh is named after its material's role in the palette, unless it borrows another role's material.
    private static void Static(SceneObject root, string name, MeshBuilder builder, MaterialPalette palette, bool castShadows = true, string? role = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = builder.ToMesh(name);
        r.Material = palette.Make(role ?? name);
        r.CastShadows = castShadows;
        r.IsStatic = true;
    }

    /// <summary>
    /// The object carries position and turn while Size stays in local axes, so the box rotates with
    /// its part.
    /// </summary>
    private static void Collider(SceneObject root, string name, Vector3 centre, Vector3 size, Quaternion turn)
    {
        var o = new SceneObject(name + " Collider");
        o.Transform.SetParent(root.Transform, false);
        o.Transform.SetPositionAndRotation(centre, turn);
        o.AddComponent<BoxCollider>().Size = size;
    }
}
