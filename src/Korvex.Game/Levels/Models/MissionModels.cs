using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Levels.Models;

/// <summary>
/// The things a mission asks the player to use, built from parts: each method makes a new object standing
/// on its own origin (the foot or base centre, the door's hinge), facing +Z, every renderer under it. The
/// parts that must read at dusk (screens, lamps, the keycard's stripe) are unlit glow; everything else is
/// the shared lit body material, coloured by its vertices. Meshes are made once and shared by every copy.
/// </summary>
public static class MissionModels
{
    public const string CardName = "Card", LedName = "Arming Light", LampName = "Exit Lamp";

    private static readonly Color CrateWood = Color.FromBytes(126, 92, 56), CrateEdge = Color.FromBytes(84, 60, 36);
    private static readonly Color Gunmetal = Color.FromBytes(58, 62, 68), Graphite = Color.FromBytes(34, 36, 40);
    private static readonly Color Steel = Color.FromBytes(120, 126, 132), Olive = Color.FromBytes(86, 94, 62);
    private static readonly Color Putty = Color.FromBytes(196, 178, 134), Tape = Color.FromBytes(40, 40, 38);
    private static readonly Color CardWhite = Color.FromBytes(232, 234, 236), Stripe = Color.FromBytes(255, 150, 20);
    private static readonly Color Chip = Color.FromBytes(214, 176, 72), Screen = Color.FromBytes(40, 170, 255);
    private static readonly Color ScreenDark = Color.FromBytes(8, 36, 70), Progress = Color.FromBytes(120, 255, 190);
    private static readonly Color TableTop = Color.FromBytes(150, 112, 74), DoorPaint = Color.FromBytes(132, 142, 124);
    private static readonly Color DoorTrim = Color.FromBytes(104, 114, 100), ExitGreen = Color.FromBytes(60, 255, 110);
    private static readonly Color SignBack = Color.FromBytes(10, 60, 24), Hazard = Color.FromBytes(230, 180, 30);
    private static readonly Color LedRed = Color.FromBytes(255, 40, 30), WireRed = Color.FromBytes(200, 40, 30);
    private static readonly Color WireBlue = Color.FromBytes(40, 90, 210), WireYellow = Color.FromBytes(230, 200, 40);

    // The charge's block: about a brick of explosive, big enough to be seen from a few metres.
    private static readonly Vector3 ChargeSize = new(0.34f, 0.16f, 0.22f);

    private static readonly Lazy<(Mesh Body, Mesh Glow)> KeycardStand = new(BuildKeycardStand);
    private static readonly Lazy<(Mesh Body, Mesh Glow)> KeycardCard = new(BuildKeycardCard);
    private static readonly Lazy<(Mesh Body, Mesh Glow)> LaptopMeshes = new(BuildLaptop);
    private static readonly Lazy<Mesh> HintMesh = new(BuildHint);
    private static readonly Lazy<(Mesh Body, Mesh Led)> BombMeshes = new(BuildBomb);
    private static readonly Lazy<(Mesh Body, Mesh Glow)> DeskMeshes = new(BuildDesk);

    /// <summary>A keycard turning slowly over a crate: 1 m to the card's middle, where the eye falls.</summary>
    public static SceneObject Keycard()
    {
        var root = new SceneObject("Keycard");
        var (stand, standGlow) = KeycardStand.Value;
        Draw(root, stand, MissionMaterials.Body);
        Draw(root, standGlow, MissionMaterials.Glow, shadows: false);
        var card = Child(root, CardName, new Vector3(0f, 1.02f, 0f));
        var (body, glow) = KeycardCard.Value;
        Draw(card, body, MissionMaterials.Body);
        Draw(card, glow, MissionMaterials.Glow, shadows: false);
        card.AddComponent<MissionSpin>();
        return root;
    }

    /// <summary>An open laptop, its screen lit and a download bar on it, on a small table 0.78 m high.</summary>
    public static SceneObject Laptop()
    {
        var root = new SceneObject("Laptop");
        var (body, glow) = LaptopMeshes.Value;
        Draw(root, body, MissionMaterials.Body);
        Draw(root, glow, MissionMaterials.Glow, shadows: false);
        return root;
    }

    /// <summary>Where a charge goes: its outline and a faint shell, see-through and breathing.</summary>
    public static SceneObject BombHint()
    {
        var root = new SceneObject("Bomb Hint");
        Draw(root, HintMesh.Value, MissionMaterials.Hint, shadows: false);
        root.AddComponent<HintPulse>();
        return root;
    }

    /// <summary>The planted charge: taped blocks, a timer with wires, its red light flashing and ticking.</summary>
    public static SceneObject Bomb()
    {
        var root = new SceneObject("Bomb");
        var (body, led) = BombMeshes.Value;
        Draw(root, body, MissionMaterials.Body);
        var lamp = Child(root, LedName, Vector3.Zero);
        var r = Draw(lamp, led, MissionMaterials.Glow, shadows: false);
        var tick = root.AddComponent<AudioSource>();
        tick.PlayOnAwake = false;
        // Fully placed and short-ranged: heard beside the charge, lost across the room.
        tick.SpatialBlend = 1f;
        tick.MinDistance = 1f;
        tick.MaxDistance = 12f;
        tick.Volume = 0.6f;
        var blink = root.AddComponent<BlinkingLight>();
        blink.lamp = r;
        blink.tickSource = tick;
        return root;
    }

    /// <summary>
    /// A door leaf hung on its hinge edge at the origin, reaching <paramref name="width"/> along +X: a
    /// painted panel with a kick plate, a window strip and handles on both faces. Its collider covers the leaf.
    /// </summary>
    public static SceneObject Door(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f)) throw new ArgumentOutOfRangeException(nameof(width), $"a door needs a size, not {width} x {height}");
        const float thick = 0.06f;
        var b = new MeshBuilder();
        b.AddBevelledBox(new Vector3(width * 0.5f, height * 0.5f, 0f), new Vector3(width, height, thick), 0.012f, DoorPaint);
        // Raised panels on both faces, so the leaf has a face to light and does not read as a wall.
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            float z = side * (thick * 0.5f + 0.006f);
            b.AddBevelledBox(new Vector3(width * 0.5f, height * 0.62f, z), new Vector3(width * 0.7f, height * 0.42f, 0.016f), 0.006f, DoorTrim);
            b.AddBevelledBox(new Vector3(width * 0.5f, height * 0.2f, z), new Vector3(width * 0.7f, height * 0.22f, 0.016f), 0.006f, DoorTrim);
            b.AddBox(new Vector3(width * 0.5f, 0.09f, z), new Vector3(width * 0.9f, 0.14f, 0.01f), Steel);
            // The handle: a rose and a lever pointing back at the hinge.
            float hx = width - 0.1f, hy = MathF.Min(1.0f, height * 0.5f);
            b.AddCylinder(new Vector3(hx, hy, side * (thick * 0.5f + 0.012f)), 0.03f, 0.02f, MathEx.Euler(90f, 0f, 0f), Steel);
            b.AddBevelledBox(new Vector3(hx - 0.055f, hy, side * (thick * 0.5f + 0.045f)), new Vector3(0.13f, 0.022f, 0.022f), 0.006f, Steel);
            b.AddBox(new Vector3(hx, hy, side * (thick * 0.5f + 0.03f)), new Vector3(0.018f, 0.018f, 0.04f), Steel);
        }
        // Hinge knuckles on the edge it turns about.
        foreach (float y in stackalloc float[] { 0.22f, height * 0.5f, height - 0.22f })
        {
            b.AddCylinder(new Vector3(0f, y, 0f), 0.018f, 0.12f, Quaternion.Identity, Gunmetal);
        }
        var root = new SceneObject("Door");
        Draw(root, b.ToMesh("Mission Door"), MissionMaterials.Body);
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        col.Size = new Vector3(width, height, thick);
        return root;
    }

    /// <summary>
    /// The way out: a steel frame round a barred double gate <paramref name="width"/> wide and
    /// <paramref name="height"/> high, centred on the origin, with a lit green EXIT sign and lamp over it.
    /// The collider fills the opening, so the gate can be looked at and used.
    /// </summary>
    public static SceneObject Gate(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f)) throw new ArgumentOutOfRangeException(nameof(width), $"a gate needs a size, not {width} x {height}");
        const float post = GatePost, depth = GateDepth;
        float hw = width * 0.5f;
        var b = new MeshBuilder();
        var g = new MeshBuilder();
        b.AddBevelledBox(new Vector3(-hw - post * 0.5f, (height + post) * 0.5f, 0f), new Vector3(post, height + post, depth), 0.02f, Gunmetal);
        b.AddBevelledBox(new Vector3(hw + post * 0.5f, (height + post) * 0.5f, 0f), new Vector3(post, height + post, depth), 0.02f, Gunmetal);
        b.AddBevelledBox(new Vector3(0f, height + post * 0.5f, 0f), new Vector3(width + 2f * post, post, depth), 0.02f, Gunmetal);
        // Hazard chevrons up the posts: a way that is meant to be noticed.
        Span<float> postX = [-hw - post * 0.5f, hw + post * 0.5f];
        for (float y = 0.15f; y < height - 0.1f; y += 0.4f)
        {
            foreach (float x in postX)
            {
                b.AddBox(new Vector3(x, y, depth * 0.5f + 0.004f), new Vector3(post * 0.9f, 0.14f, 0.008f), MathEx.Euler(0f, 0f, 30f), Hazard);
            }
        }
        // The two leaves: a rail frame with upright bars, closed, a sliver apart at the middle.
        float leaf = hw - 0.01f;
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            float cx = side * (0.01f + leaf * 0.5f);
            b.AddBox(new Vector3(cx, 0.1f, 0f), new Vector3(leaf, 0.08f, 0.06f), Steel);
            b.AddBox(new Vector3(cx, height - 0.08f, 0f), new Vector3(leaf, 0.08f, 0.06f), Steel);
            b.AddBox(new Vector3(cx, height * 0.5f, 0f), new Vector3(leaf, 0.06f, 0.05f), Steel);
            b.AddBox(new Vector3(side * (0.01f + leaf - 0.03f), height * 0.5f, 0f), new Vector3(0.06f, height - 0.1f, 0.06f), Steel);
            b.AddBox(new Vector3(side * 0.04f, height * 0.5f, 0f), new Vector3(0.06f, height - 0.1f, 0.06f), Steel);
            int bars = Math.Max(2, (int)(leaf / 0.16f));
            for (int i = 1; i < bars; i++)
            {
                float x = side * (0.04f + (leaf - 0.07f) * i / bars);
                b.AddCylinder(new Vector3(x, height * 0.5f, 0f), 0.018f, height - 0.16f, Quaternion.Identity, Steel);
            }
        }
        // The sign over the lintel: a dark green box whose face carries EXIT in lit blocks.
        float signY = height + post + 0.22f;
        b.AddBevelledBox(new Vector3(0f, signY, 0.02f), new Vector3(0.9f, 0.36f, 0.1f), 0.02f, Graphite);
        g.AddBox(new Vector3(0f, signY, 0.072f), new Vector3(0.84f, 0.3f, 0.004f), SignBack);
        ExitLetters(g, new Vector3(0f, signY, 0.076f), 0.045f);
        // Lamp housing over the sign with its green lens, and a caged bulb each side of the frame.
        b.AddBevelledBox(new Vector3(0f, signY + 0.24f, 0.05f), new Vector3(0.3f, 0.1f, 0.16f), 0.02f, Graphite);
        g.AddSphere(new Vector3(0f, signY + 0.22f, 0.13f), 0.07f, ExitGreen);

        var root = new SceneObject("Gate");
        Draw(root, b.ToMesh("Mission Gate"), MissionMaterials.Body);
        Draw(root, g.ToMesh("Mission Gate Glow"), MissionMaterials.Glow, shadows: false);
        var lamp = Child(root, LampName, new Vector3(0f, signY + 0.1f, 0.6f));
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = ExitGreen;
        light.Intensity = 1.4f;
        light.Range = 5f;
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0f, height * 0.5f, 0f);
        col.Size = new Vector3(width, height, 0.12f);
        return root;
    }

    /// <summary>
    /// The box a gate's frame (with <paramref name="width"/> and <paramref name="height"/>) or, with none, the desk
    /// stands in, in the model's own space: the walkable grid is baked round it before the model is built.
    /// </summary>
    public static (Vector3 Centre, Vector3 Size) ExitFootprint(Vector2? gate)
    {
        if (gate is not { } g) return (DeskCentre, DeskSize);
        const float post = GatePost, depth = GateDepth;
        return (new Vector3(0f, (g.Y + post) * 0.5f, 0f), new Vector3(g.X + 2f * post, g.Y + post, depth));
    }

    /// <summary>The gate frame's posts and lintel: their thickness, and how deep the frame stands.</summary>
    private const float GatePost = 0.22f, GateDepth = 0.3f;

    private static readonly Vector3 DeskCentre = new(0f, 0.6f, -0.05f), DeskSize = new(1.5f, 1.2f, 0.8f);

    /// <summary>A control console, 1.5 m wide: a lit sloping panel of buttons and a screen, collider over the body.</summary>
    /// <summary>The part of a beacon that turns: its lamp and the light it throws.</summary>
    public const string BeaconLampName = "Beacon Lamp";

    /// <summary>A lockdown beacon on a wall bracket, its red lens 0.2 m over the object's foot (mount it high).</summary>
    public static SceneObject Beacon()
    {
        var root = new SceneObject("Beacon");
        var (body, glow) = BeaconMeshes.Value;
        Draw(root, body, MissionMaterials.Body);
        var lamp = Child(root, BeaconLampName, new Vector3(0f, 0.2f, 0f));
        Draw(lamp, glow, MissionMaterials.Glow, shadows: false);
        // Off the axis, so as the lamp turns its light sweeps the walls round it.
        var beam = Child(lamp, "Beam", new Vector3(0.6f, 0f, 0f));
        var light = beam.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = LedRed;
        light.Intensity = 2.2f;
        light.Range = 9f;
        return root;
    }

    private static readonly Lazy<(Mesh Body, Mesh Glow)> BeaconMeshes = new(() =>
    {
        var b = new MeshBuilder();
        var g = new MeshBuilder();
        b.AddBevelledBox(new Vector3(0f, 0.04f, 0f), new Vector3(0.26f, 0.08f, 0.26f), 0.015f, Graphite);
        b.AddBox(new Vector3(0f, 0.09f, 0f), new Vector3(0.2f, 0.03f, 0.2f), Hazard);
        // The lens, and the mirror inside it whose bright side is what turns.
        g.AddCylinder(Vector3.Zero, 0.1f, 0.2f, Quaternion.Identity, LedRed);
        g.AddBox(new Vector3(0.03f, 0f, 0f), new Vector3(0.04f, 0.16f, 0.14f), CardWhite);
        return (b.ToMesh("Beacon"), g.ToMesh("Beacon Lens"));
    });

    public static SceneObject Desk()
    {
        var root = new SceneObject("Desk");
        var (body, glow) = DeskMeshes.Value;
        Draw(root, body, MissionMaterials.Body);
        Draw(root, glow, MissionMaterials.Glow, shadows: false);
        var col = root.AddComponent<BoxCollider>();
        col.Center = DeskCentre;
        col.Size = DeskSize;
        return root;
    }

    private static (Mesh, Mesh) BuildKeycardStand()
    {
        var b = new MeshBuilder();
        var g = new MeshBuilder();
        // A supply crate with darker edge boards, and a steel tray on top that the card floats over.
        b.AddBevelledBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.62f, 0.8f, 0.62f), 0.03f, CrateWood);
        foreach (float y in stackalloc float[] { 0.06f, 0.74f })
        {
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.64f, 0.08f, 0.64f), CrateEdge);
        }
        b.AddBox(new Vector3(0f, 0.4f, 0.316f), new Vector3(0.08f, 0.6f, 0.02f), MathEx.Euler(0f, 0f, 42f), CrateEdge);
        b.AddBevelledBox(new Vector3(0f, 0.83f, 0f), new Vector3(0.36f, 0.06f, 0.26f), 0.015f, Gunmetal);
        // A glowing ring under the card, so the crate top tells the eye where to look.
        g.AddCylinder(new Vector3(0f, 0.862f, 0f), 0.12f, 0.006f, Quaternion.Identity, Stripe);
        return (b.ToMesh("Keycard Stand"), g.ToMesh("Keycard Stand Glow"));
    }

    private static (Mesh, Mesh) BuildKeycardCard()
    {
        // Twice a real card's size: a real one is a speck at interaction reach.
        var b = new MeshBuilder();
        var g = new MeshBuilder();
        // Leant back nearly half way to flat: turning, it still shows a face when its edge is to the eye.
        var lean = MathEx.Euler(-40f, 0f, 0f);
        b.PushTransform(Vector3.Zero, lean);
        g.PushTransform(Vector3.Zero, lean);
        b.AddBevelledBox(Vector3.Zero, new Vector3(0.24f, 0.15f, 0.012f), 0.005f, CardWhite);
        b.AddBox(new Vector3(-0.06f, -0.018f, 0.007f), new Vector3(0.048f, 0.036f, 0.003f), Chip);
        b.AddBox(new Vector3(-0.06f, -0.018f, -0.007f), new Vector3(0.048f, 0.036f, 0.003f), Chip);
        foreach (float z in stackalloc float[] { 0.0068f, -0.0068f })
        {
            g.AddBox(new Vector3(0f, 0.044f, z), new Vector3(0.24f, 0.036f, 0.002f), Stripe);
            g.AddBox(new Vector3(0.065f, -0.035f, z), new Vector3(0.06f, 0.014f, 0.002f), Stripe);
        }
        b.PopTransform();
        g.PopTransform();
        return (b.ToMesh("Keycard"), g.ToMesh("Keycard Glow"));
    }

    private static (Mesh, Mesh) BuildLaptop()
    {
        var b = new MeshBuilder();
        var g = new MeshBuilder();
        const float top = 0.78f;
        b.AddBevelledBox(new Vector3(0f, top - 0.02f, 0f), new Vector3(0.9f, 0.04f, 0.6f), 0.01f, TableTop);
        foreach (var (x, z) in stackalloc (float, float)[] { (-0.4f, -0.25f), (0.4f, -0.25f), (-0.4f, 0.25f), (0.4f, 0.25f) })
        {
            b.AddBox(new Vector3(x, (top - 0.04f) * 0.5f, z), new Vector3(0.045f, top - 0.04f, 0.045f), Gunmetal);
        }
        b.AddBox(new Vector3(0f, 0.18f, -0.25f), new Vector3(0.8f, 0.04f, 0.02f), Gunmetal);
        // The base with its keyboard, then the lid tilted back 15 degrees past upright about the hinge.
        b.AddBevelledBox(new Vector3(0f, top + 0.0125f, 0.03f), new Vector3(0.38f, 0.025f, 0.26f), 0.006f, Graphite);
        b.AddBox(new Vector3(0f, top + 0.026f, 0.045f), new Vector3(0.32f, 0.004f, 0.12f), Gunmetal);
        b.AddBox(new Vector3(0f, top + 0.026f, 0.135f), new Vector3(0.09f, 0.004f, 0.05f), Gunmetal);
        var hinge = new Vector3(0f, top + 0.025f, -0.1f);
        var tilt = MathEx.Euler(-15f, 0f, 0f);
        b.PushTransform(hinge, tilt);
        g.PushTransform(hinge, tilt);
        b.AddBevelledBox(new Vector3(0f, 0.125f, -0.008f), new Vector3(0.38f, 0.25f, 0.014f), 0.005f, Graphite);
        g.AddBox(new Vector3(0f, 0.13f, 0.0f), new Vector3(0.34f, 0.21f, 0.003f), ScreenDark);
        g.AddBox(new Vector3(0f, 0.17f, 0.002f), new Vector3(0.3f, 0.06f, 0.002f), Screen);
        // The download bar, two thirds full: this is the laptop that has something to take.
        g.AddBox(new Vector3(0f, 0.085f, 0.002f), new Vector3(0.28f, 0.03f, 0.002f), Screen);
        g.AddBox(new Vector3(-0.045f, 0.085f, 0.0035f), new Vector3(0.18f, 0.018f, 0.002f), Progress);
        b.PopTransform();
        g.PopTransform();
        return (b.ToMesh("Laptop"), g.ToMesh("Laptop Screen"));
    }

    private static Mesh BuildHint()
    {
        var b = new MeshBuilder();
        var s = ChargeSize * 1.08f;
        var c = new Vector3(0f, s.Y * 0.5f, 0f);
        // A faint shell and the twelve edges drawn thick, so the shape reads even where the shell fades out.
        b.AddBox(c, s, Color.White.WithAlpha(0.35f));
        const float e = 0.014f;
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1f : 1f, sz = (i & 2) == 0 ? -1f : 1f;
            b.AddBox(c + new Vector3(sx * s.X, 0f, sz * s.Z) * 0.5f, new Vector3(e, s.Y + e, e), Color.White);
            b.AddBox(c + new Vector3(0f, sx * s.Y, sz * s.Z) * 0.5f, new Vector3(s.X + e, e, e), Color.White);
            b.AddBox(c + new Vector3(sx * s.X, sz * s.Y, 0f) * 0.5f, new Vector3(e, e, s.Z + e), Color.White);
        }
        // An arrow over it pointing down at the place.
        b.AddCone(new Vector3(0f, s.Y + 0.14f, 0f), 0.06f, 0.1f, MathEx.Euler(180f, 0f, 0f), Color.White, segments: 4);
        b.AddBox(new Vector3(0f, s.Y + 0.24f, 0f), new Vector3(0.03f, 0.1f, 0.03f), Color.White);
        return b.ToMesh("Bomb Hint");
    }

    private static (Mesh, Mesh) BuildBomb()
    {
        var b = new MeshBuilder();
        var s = ChargeSize;
        // Three putty blocks side by side, bound with two bands of black tape.
        float w = s.X / 3f;
        for (int i = 0; i < 3; i++)
        {
            b.AddBevelledBox(new Vector3((i - 1) * w, s.Y * 0.5f, 0f), new Vector3(w - 0.006f, s.Y, s.Z), 0.012f, Putty);
        }
        foreach (float x in stackalloc float[] { -s.X * 0.3f, s.X * 0.3f })
        {
            b.AddBox(new Vector3(x, s.Y * 0.5f, 0f), new Vector3(0.04f, s.Y + 0.008f, s.Z + 0.008f), Tape);
        }
        // The timer on top: a dark box with a red window, its light in front.
        var timer = new Vector3(0f, s.Y + 0.03f, 0.02f);
        b.AddBevelledBox(timer, new Vector3(0.15f, 0.06f, 0.1f), 0.01f, Olive);
        b.AddBox(timer + new Vector3(-0.02f, 0.031f, 0.005f), new Vector3(0.08f, 0.003f, 0.04f), Graphite);
        // Wires from the timer down into the blocks, each a hooked run of three segments.
        foreach (var (x, col) in stackalloc (float, Color)[] { (-0.045f, WireRed), (0f, WireBlue), (0.045f, WireYellow) })
        {
            var from = timer + new Vector3(x, 0f, -0.05f);
            var mid = new Vector3(x * 1.6f, s.Y + 0.05f, -s.Z * 0.5f - 0.03f);
            var to = new Vector3(x * 2f, s.Y * 0.55f, -s.Z * 0.5f - 0.004f);
            Wire(b, from, mid, 0.006f, col);
            Wire(b, mid, to, 0.006f, col);
        }
        var led = new MeshBuilder();
        led.AddSphere(timer + new Vector3(0.045f, 0.038f, 0.01f), 0.017f, LedRed, segments: 8, rings: 6);
        return (b.ToMesh("Bomb"), led.ToMesh("Bomb Light"));
    }

    private static (Mesh, Mesh) BuildDesk()
    {
        var b = new MeshBuilder();
        var g = new MeshBuilder();
        // The cabinet, a kick recess at its foot, and a sloping top that faces the operator.
        b.AddBevelledBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.5f, 0.8f, 0.6f), 0.02f, Gunmetal);
        b.AddBox(new Vector3(0f, 0.03f, 0.02f), new Vector3(1.46f, 0.06f, 0.56f), Graphite);
        var slope = MathEx.Euler(25f, 0f, 0f);
        var slopeAt = new Vector3(0f, 0.9f, 0.02f);
        b.PushTransform(slopeAt, slope);
        g.PushTransform(slopeAt, slope);
        b.AddBevelledBox(Vector3.Zero, new Vector3(1.5f, 0.06f, 0.62f), 0.02f, Graphite);
        g.AddBox(new Vector3(-0.35f, 0.032f, 0f), new Vector3(0.6f, 0.002f, 0.4f), ScreenDark);
        g.AddBox(new Vector3(-0.35f, 0.034f, -0.08f), new Vector3(0.5f, 0.002f, 0.12f), Screen);
        g.AddBox(new Vector3(-0.42f, 0.034f, 0.1f), new Vector3(0.34f, 0.002f, 0.04f), Progress);
        // Two rows of buttons, their colours mixed as a working desk's are.
        Color[] caps = [LedRed, ExitGreen, Hazard, Screen, ExitGreen, LedRed];
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < 6; i++)
            {
                var at = new Vector3(0.12f + i * 0.1f, 0.045f, -0.09f + row * 0.16f);
                b.AddBox(at - new Vector3(0f, 0.01f, 0f), new Vector3(0.07f, 0.02f, 0.07f), Graphite);
                g.AddBevelledBox(at, new Vector3(0.055f, 0.02f, 0.055f), 0.006f, caps[(i + row * 3) % caps.Length]);
            }
        }
        b.PopTransform();
        g.PopTransform();
        // A monitor standing at the back edge.
        b.AddBox(new Vector3(0.45f, 1.05f, -0.24f), new Vector3(0.06f, 0.25f, 0.06f), Graphite);
        b.AddBevelledBox(new Vector3(0.45f, 1.3f, -0.22f), new Vector3(0.5f, 0.32f, 0.05f), 0.01f, Graphite);
        g.AddBox(new Vector3(0.45f, 1.3f, -0.193f), new Vector3(0.44f, 0.26f, 0.003f), Screen);
        g.AddBox(new Vector3(0.45f, 1.34f, -0.19f), new Vector3(0.36f, 0.03f, 0.003f), Progress);
        return (b.ToMesh("Desk"), g.ToMesh("Desk Lights"));
    }

    /// <summary>
    /// EXIT in a three-by-five block font, centred on <paramref name="centre"/>, in the XY plane, read from the
    /// front: seen from +Z the reader's right is -X, so the first letter stands furthest along +X.
    /// </summary>
    private static void ExitLetters(MeshBuilder g, Vector3 centre, float cell)
    {
        ReadOnlySpan<string> glyphs = ["111100111100111", "101101010101101", "111010010010111", "111010010010010"];
        float letter = 3f * cell, gap = cell;
        float left = centre.X + (4f * letter + 3f * gap) * 0.5f;
        for (int l = 0; l < glyphs.Length; l++)
        {
            for (int i = 0; i < 15; i++)
            {
                if (glyphs[l][i] != '1') continue;
                int col = i % 3, row = i / 3;
                var at = new Vector3(left - l * (letter + gap) - (col + 0.5f) * cell, centre.Y + (2 - row) * cell, centre.Z);
                g.AddBox(at, new Vector3(cell * 0.92f, cell * 0.92f, 0.004f), ExitGreen);
            }
        }
    }

    private static void Wire(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-4f) return;
        var rotation = MathEx.FromToRotation(Vector3.UnitY, d / length);
        b.AddCylinder((from + to) * 0.5f, radius, length, rotation, color, segments: 6);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    // Each mesh on its own child, so an object can carry both a body and a glow renderer.
    private static MeshRenderer Draw(SceneObject parent, Mesh mesh, Material material, bool shadows = true)
    {
        var o = Child(parent, mesh.Name, Vector3.Zero);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        return r;
    }
}
