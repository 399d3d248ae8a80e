/*
 * Builds a playable shooting yard in code from boxes, simple meshes and components. Build is the
 * entry: it makes the engine current, applies the lighting, lays out the yard, targets and
 * pick-ups, then adds the effects, sounds, player, HUD and start-up object, and combines static
 * meshes last. Two helper chains do the shaping: Solid adds a collider and surface to what Decor
 * draws and marks static, while Mesh hangs plain renderers on things that may move or be picked
 * up. Positions are in metres with the firing line near z = 0, targets towards +z and the floor's
 * top at y = 0.
 */
using System.Numerics;
using Korvex.Engine.Audio.Synthesis;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Game.Core;
using Korvex.Game.Player;
using Korvex.Shooter;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Effects;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Player;
using Korvex.Shooter.World;

namespace Korvex.Game.Content.Range;

/// <summary>
/// The shooting range, "range": a walled yard with a firing line, steel targets on posts at 5, 15, 30 and
/// 60 m that fall when shot down, a silhouette with a head box, two targets running on tracks, ammunition and
/// health pick-ups, and every weapon of both tables on the number keys (main weapons 1-6, side arms 7-0, the
/// knife by the wheel or Q). Everything the player does can be tried here before the enemies exist.
/// </summary>
public static class RangeScene
{
    public const string Name = "range";
    /// <summary>The range is lit by content/Lighting/Range.json: mid-morning, a high sun behind the shooter.</summary>
    public const string LightingName = "Range";
    /// <summary>
    /// Read twice: Build places one standing target per entry and Yard paints a cross line at the
    /// same z, so the two stay matched. The distances count from z = 0, not from the player, who
    /// spawns 3 m behind it.
    /// </summary>
    public static readonly float[] TargetDistances = [5f, 15f, 30f, 60f];
    public const float HalfWidth = 14f;
    public const float Length = 80f;

    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        var m = new RangeMaterials();
        WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings);
        Yard(m);
        // Each target steps 4 m sideways, giving x = -6, -2, 2 and 6, so a near plate does not
        // stand straight in front of a farther one. Those values also fall midway between the lane
        // marks, which lie on multiples of 4.
        for (int i = 0; i < TargetDistances.Length; i++) Target(m, new Vector3(-6f + i * 4f, 0f, TargetDistances[i]), $"Target {TargetDistances[i]:0} m", 0f);
        Silhouette(m, new Vector3(-10f, 0f, 12f));
        // The last argument is half the track: this runner sweeps x from -7 to 7 and the next from
        // -9 to 9, both well inside the walls at 14 either side.
        Target(m, new Vector3(0f, 0f, 22f), "Runner 22 m", 7f);
        Target(m, new Vector3(0f, 0f, 42f), "Runner 42 m", 9f);
        Pickups(m);

        new SceneObject("Range Effects").AddComponent<RangeEffects>();
        // The ??= fills these in only when nothing is set yet, so a sound bank or cue set assigned
        // earlier is kept.
        ShooterSystem.Of(engine).Sounds ??= GameSounds.Bank;
        ShooterSystem.Of(engine).WeaponCues ??= GameSounds.WeaponCues;

        var spawn = new SceneObject("Player Spawn");
        spawn.Transform.Position = new Vector3(0f, 0.02f, -3f);
        spawn.AddComponent<SpawnPoint>();

        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, spawn.Transform.Position);
        PlayerTemplate.GiveEveryWeapon(player);
        new SceneObject("Range HUD").AddComponent<RangeHud>();
        // The phone's controls: the facade reads them on the touch platform (try it with --platform touch).
        if (Application.IsTouchPlatform)
        {
            Hud.TouchControlsScreen.Build(engine);
            new SceneObject("Joystick Manager").AddComponent<Hud.JoystickManager>();
        }
        new SceneObject("Range Start").AddComponent<RangeStart>();

        // Runs last, when the yard's renderers that Decor marks static all exist. The door leaf,
        // targets and pick-ups do not get that mark from this class, since they move or can be
        // taken.
        StaticBatcher.Combine(engine);
    }

    private static void Yard(RangeMaterials m)
    {
        // With Length 80, zMid is 32, so the side walls run from z = -8 to 72. That leaves 8 m
        // behind the line and room beyond the 60 m target before the berm's face at 71.
        float h = 4f, t = 0.6f, zMid = Length * 0.5f - 8f;
        Solid("Ground", new Vector3(0, -0.5f, zMid), new Vector3(HalfWidth * 2f + 4f, 1f, Length + 4f), m.Gravel, SurfaceType.Dirt, castShadows: false);
        // The centre is pushed out by half the thickness, so the inner face lies exactly at
        // HalfWidth and the clear width stays 28 m whatever t is.
        Solid("West Wall", new Vector3(-HalfWidth - t * 0.5f, h * 0.5f, zMid), new Vector3(t, h, Length), m.Concrete, SurfaceType.Concrete);
        Solid("East Wall", new Vector3(HalfWidth + t * 0.5f, h * 0.5f, zMid), new Vector3(t, h, Length), m.Concrete, SurfaceType.Concrete);
        Solid("Back Wall", new Vector3(0, h * 0.5f, zMid - Length * 0.5f), new Vector3(HalfWidth * 2f + 2f * t, h, t), m.Concrete, SurfaceType.Concrete);
        // The berm down range stops everything: earth banked higher than the walls.
        Solid("Berm", new Vector3(0, 3f, zMid + Length * 0.5f), new Vector3(HalfWidth * 2f + 2f * t, 6f, 2f), m.Earth, SurfaceType.Dirt);
        // The firing line: a bench and lane marks.
        Solid("Bench", new Vector3(0, 0.45f, -1f), new Vector3(10f, 0.9f, 0.6f), m.Wood, SurfaceType.Wood);
        for (int i = -3; i <= 3; i++) Decor("Lane Mark", new Vector3(i * 4f, 0.01f, 20f), new Vector3(0.08f, 0.02f, 40f), m.Chalk);
        // These sit 2 mm higher than the lane marks, so where the two cross their top faces do not
        // share a plane and flicker.
        foreach (float d in TargetDistances) Decor($"Line {d:0} m", new Vector3(0, 0.012f, d), new Vector3(HalfWidth * 2f, 0.02f, 0.1f), m.Chalk);
        // A low wall to crouch behind and a crate stack to jump onto, beside the line.
        Solid("Cover", new Vector3(9f, 0.55f, 3f), new Vector3(3f, 1.1f, 0.5f), m.Concrete, SurfaceType.Concrete);
        Solid("Crate", new Vector3(-9f, 0.5f, 1f), new Vector3(1f, 1f, 1f), m.Wood, SurfaceType.Wood);
        Solid("Crate", new Vector3(-10.2f, 0.5f, 1f), new Vector3(1f, 1f, 1f), m.Wood, SurfaceType.Wood);
        // The upper crate straddles the 0.2 m gap between the lower two, resting 0.4 m on each,
        // and its top is 2 m up.
        Solid("Crate", new Vector3(-9.6f, 1.5f, 1f), new Vector3(1f, 1f, 1f), m.Wood, SurfaceType.Wood);
        // A tower to fall from: 6 m up a ladder of blocks.
        for (int i = 0; i < 6; i++) Solid("Step", new Vector3(11.5f, 0.25f + i * 0.5f, -6f + i * 0.6f), new Vector3(2f, 0.5f + i * 1f, 0.6f), m.Concrete, SurfaceType.Concrete);
        Solid("Tower Top", new Vector3(11.5f, 5.75f, -1.2f), new Vector3(2f, 0.5f, 2f), m.Metal, SurfaceType.Metal);
        Door(m, new Vector3(-6f, 0f, -6.2f));
    }

    /// <summary>
    /// The store room behind the line: a doorway in a short wall with a door to open (the range's way of
    /// trying the interact key). The leaf hangs from a hinge on the left post and swings away from the line.
    /// </summary>
    public static RangeDoor Door(RangeMaterials m, Vector3 at)
    {
        // The wall offsets below are plain numbers: their inner edges fall at 1.9 - 1.3 = 0.6
        // either side of the centre. Changing width or height here moves the leaf and lintel but
        // not those walls, so they must be changed together.
        const float width = 1.1f, height = 2.2f;
        Solid("Store Wall", at + new Vector3(-1.9f, 1.4f, 0f), new Vector3(2.6f, 2.8f, 0.25f), m.Concrete, SurfaceType.Concrete);
        Solid("Store Wall", at + new Vector3(1.9f, 1.4f, 0f), new Vector3(2.6f, 2.8f, 0.25f), m.Concrete, SurfaceType.Concrete);
        Solid("Store Lintel", at + new Vector3(0f, height + 0.3f, 0f), new Vector3(width, 0.6f, 0.25f), m.Concrete, SurfaceType.Concrete);
        var door = new SceneObject("Store Door");
        door.Transform.Position = at;
        var hinge = new SceneObject("Hinge");
        hinge.Transform.SetParent(door.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(-width * 0.5f, 0f, 0f);
        var leaf = new SceneObject("Leaf");
        leaf.Transform.SetParent(hinge.Transform, false);
        // This offset cancels the hinge's, so the shut leaf is centred in the doorway while its
        // left edge lies on the hinge. Turning the hinge therefore swings the leaf about that
        // edge, not about its middle.
        leaf.Transform.LocalPosition = new Vector3(width * 0.5f, height * 0.5f, 0f);
        var r = leaf.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddBevelledBox(Vector3.Zero, new Vector3(width - 0.04f, height - 0.02f, 0.06f), 0.015f, Color.White)
            .AddBox(new Vector3(width * 0.38f, 0f, -0.05f), new Vector3(0.12f, 0.03f, 0.04f), Color.FromBytes(40, 40, 44)).ToMesh("Store Door");
        r.Material = m.Wood;
        // The same size as the visible panel, and on the leaf itself, so the collider turns with
        // it. The small handle box gets no collider.
        leaf.AddComponent<BoxCollider>().Size = new Vector3(width - 0.04f, height - 0.02f, 0.06f);
        leaf.AddComponent<Surface>().Type = SurfaceType.Wood;
        var d = door.AddComponent<RangeDoor>();
        // RangeDoor.Update returns early while Hinge is null, so without this the prompt would
        // change but the leaf would not turn.
        d.Hinge = hinge.Transform;
        return d;
    }

    /// <summary>
    /// The collider takes the same size as the drawn box, and both are centred on the object. The
    /// result is marked static by Decor, so use this for things that stay where they are put.
    /// </summary>
    internal static SceneObject Solid(string name, Vector3 at, Vector3 size, Material material, SurfaceType surface, bool castShadows = true)
    {
        var o = Decor(name, at, size, material, castShadows);
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<Surface>().Type = surface;
        return o;
    }

    /// <summary>
    /// The size goes into the mesh's vertices and the transform's scale is left alone, which lets
    /// Solid pass the same size to its collider. With no collider of its own, a Decor piece such as
    /// a lane mark blocks nothing.
    /// </summary>
    private static SceneObject Decor(string name, Vector3 at, Vector3 size, Material material, bool castShadows = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, size, Color.White).ToMesh(name);
        r.Material = material;
        r.CastShadows = castShadows;
        r.IsStatic = true;
        return o;
    }

    /// <summary>A post with a steel plate on a hinge at its top; the plate takes the hits and falls back.</summary>
    private static RangeTarget Target(RangeMaterials m, Vector3 at, string name, float track)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Enemy, Tag = "Enemy" };
        // Set before the component is added, because RangeTarget.Awake records this position as
        // the home its track motion swings about.
        root.Transform.Position = at;
        var target = root.AddComponent<RangeTarget>();
        target.MaxHealth = target.CurrentHealth = 100f;
        target.TrackHalfLength = track;
        Mesh(root, new MeshBuilder().AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.12f, 0.9f, 0.12f), Color.White)
            .AddBox(new Vector3(0, 0.03f, 0), new Vector3(0.6f, 0.06f, 0.4f), Color.White), m.Wood);

        var plate = new SceneObject("Plate") { Layer = GameLayers.Enemy, Tag = "Enemy" };
        plate.Transform.SetParent(root.Transform, false);
        // The plate's origin is the top of the 0.9 m post and its mesh starts at local y = 0, so
        // the rotation RangeTarget applies tips it about its lower edge.
        plate.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        Mesh(plate, new MeshBuilder().AddBevelledBox(new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.05f), 0.02f, Color.White), m.Steel);
        Mesh(plate, new MeshBuilder().AddCylinder(new Vector3(0, 0.45f, -0.03f), 0.12f, 0.01f, MathEx.Euler(90f, 0f, 0f), Color.White, 16), m.Paint);
        var box = new SceneObject("Plate Hit Box") { Layer = GameLayers.Enemy, Tag = "Enemy" };
        // Parented to the plate, so the hit box falls and rises with it. The post has no collider,
        // which leaves the plate as the part that takes hits.
        box.Transform.SetParent(plate.Transform, false);
        box.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.9f, 0.08f);
        box.AddComponent<Hitbox>();
        box.AddComponent<Surface>().Type = SurfaceType.Metal;
        target.Plate = plate.Transform;
        return target;
    }

    /// <summary>A man-sized silhouette whose head is a separate box: head shots count double.</summary>
    private static void Silhouette(RangeMaterials m, Vector3 at)
    {
        var root = new SceneObject("Silhouette") { Layer = GameLayers.Enemy, Tag = "Enemy" };
        root.Transform.Position = at;
        var target = root.AddComponent<RangeTarget>();
        target.MaxHealth = target.CurrentHealth = 150f;
        // The figure's origin is at ground level, so it falls about its feet. TrackHalfLength is
        // not set here, so it stands still.
        var plate = new SceneObject("Figure") { Layer = GameLayers.Enemy };
        plate.Transform.SetParent(root.Transform, false);
        target.Plate = plate.Transform;
        Mesh(plate, new MeshBuilder().AddBevelledBox(new Vector3(0, 1.0f, 0), new Vector3(0.55f, 1.2f, 0.06f), 0.03f, Color.White), m.Khaki);
        Mesh(plate, new MeshBuilder().AddSphere(new Vector3(0, 1.82f, 0), 0.16f, Color.White, 12, 8), m.Khaki);
        Part(plate, "Body Box", new Vector3(0, 1.0f, 0), new Vector3(0.55f, 1.2f, 0.1f), head: false);
        // The box matches the head sphere's 0.32 m diameter and spans y 1.66 to 1.98. The body box
        // ends at 1.6, so the two do not overlap.
        Part(plate, "Head Box", new Vector3(0, 1.82f, 0), new Vector3(0.32f, 0.32f, 0.32f), head: true);
    }

    private static void Part(SceneObject parent, string name, Vector3 at, Vector3 size, bool head)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Enemy, Tag = "Enemy" };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<Hitbox>().IsHead = head;
        o.AddComponent<Surface>().Type = SurfaceType.Wood;
    }

    private static void Pickups(RangeMaterials m)
    {
        var ammo = new SceneObject("Ammunition Crate") { Layer = GameLayers.Pickup };
        ammo.Transform.Position = new Vector3(4f, 0f, -5f);
        Mesh(ammo, new MeshBuilder().AddBevelledBox(new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.5f, 0.5f), 0.03f, Color.White), m.Olive);
        var at = ammo.AddComponent<BoxCollider>();
        at.Size = new Vector3(1.2f, 1.2f, 1.2f);
        // A trigger does not block the player. It is larger than the crate and centred on the
        // floor, so it reaches 0.6 m up and out to each side.
        at.IsTrigger = true;
        ammo.AddComponent<AmmoPickup>();

        var med = new SceneObject("Medical Kit") { Layer = GameLayers.Pickup };
        med.Transform.Position = new Vector3(-4f, 0f, -5f);
        Mesh(med, new MeshBuilder().AddBevelledBox(new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.35f), 0.03f, Color.White), m.White);
        Mesh(med, new MeshBuilder().AddBox(new Vector3(0, 0.31f, 0), new Vector3(0.3f, 0.02f, 0.08f), Color.White)
            .AddBox(new Vector3(0, 0.31f, 0), new Vector3(0.08f, 0.02f, 0.3f), Color.White), m.Red);
        var mt = med.AddComponent<BoxCollider>();
        mt.Size = new Vector3(1f, 1f, 1f);
        mt.IsTrigger = true;
        med.AddComponent<HealthPowerup>().Health = 25f;
    }

    /// <summary>
    /// The first call for an object puts the renderer on the object itself; later calls find one
    /// there and each use a new child. The target plate thus carries its steel, and a child named
    /// "Plate Part" carries the paint and moves with it.
    /// </summary>
    private static void Mesh(SceneObject o, MeshBuilder b, Material material)
    {
        var holder = o.GetComponent<MeshRenderer>() == null ? o : Child(o);
        var r = holder.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(o.Name);
        r.Material = material;
    }

    /// <summary>
    /// The child sits at the parent's origin, so mesh coordinates written for the parent fit
    /// unchanged. It copies the layer but not the tag.
    /// </summary>
    private static SceneObject Child(SceneObject parent)
    {
        var c = new SceneObject(parent.Name + " Part") { Layer = parent.Layer };
        c.Transform.SetParent(parent.Transform, false);
        return c;
    }
}
