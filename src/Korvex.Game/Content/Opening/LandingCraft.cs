using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// The landing craft of the opening, built from parts: a flat steel hull with high sides and a well deck, the
/// wheelhouse and stacks aft, and the bow ramp on its hinge. Craft space: the waterline at y 0, the keel's
/// middle at the origin, +Z toward the bow. One mesh for the hull, one for the ramp (it turns), one for what glows.
/// </summary>
public static class LandingCraft
{
    public const float Length = 14f;
    public const float Beam = 4.6f;
    /// <summary>The well deck's floor above the waterline: where the squad stands.</summary>
    public const float DeckHeight = 0.3f;
    /// <summary>The ramp's hinge, at the bow end of the well deck.</summary>
    public static readonly Vector3 Hinge = new(0f, DeckHeight, Length * 0.5f - 0.2f);
    public const float RampLength = 2.3f;

    public const string RampName = "Bow Ramp";
    public const string WakeName = "Wake";

    private static readonly Color Paint = Color.FromBytes(92, 102, 98);
    private static readonly Color PaintDark = Color.FromBytes(64, 70, 68);
    private static readonly Color Deck = Color.FromBytes(58, 60, 58);
    private static readonly Color BootTop = Color.FromBytes(120, 44, 34);
    private static readonly Color Black = Color.FromBytes(30, 30, 32);

    public static readonly Material HullMaterial = new("Craft Steel", Color.White)
    {
        Pattern = ProceduralTexture.Metal, SecondaryColor = Color.FromBytes(70, 70, 70), Tiling = new Vector2(0.5f),
    };

    // Unlit, so each lamp keeps its own colour: an emission on top would tint the red and the green alike.
    public static readonly Material GlowMaterial = new("Craft Lamps", Color.White) { Unlit = true };

    public static readonly Material FoamMaterial = new("Craft Wake", new Color(0.86f, 0.9f, 0.92f, 0.55f))
    {
        Blend = BlendMode.Alpha, Unlit = true, DoubleSided = true,
    };

    public static SceneObject Build()
    {
        var root = new SceneObject("Landing Craft");
        Draw(root, "Hull", Hull(), HullMaterial);
        Draw(root, "Lamps", Lamps(), GlowMaterial, shadows: false);

        var hinge = new SceneObject(RampName);
        hinge.Transform.SetParent(root.Transform, false);
        hinge.Transform.LocalPosition = Hinge;
        Draw(hinge, "Ramp Plate", Ramp(), HullMaterial);

        var wake = new SceneObject(WakeName);
        wake.Transform.SetParent(root.Transform, false);
        Draw(wake, "Foam", Wake(), FoamMaterial, shadows: false);

        var mast = new SceneObject("Mast Light");
        mast.Transform.SetParent(root.Transform, false);
        mast.Transform.LocalPosition = new Vector3(0.6f, 5.4f, -5.6f);
        var light = mast.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 210, 160);
        light.Intensity = 1.4f;
        light.Range = 9f;
        return root;
    }

    /// <summary>The ramp's turn about its hinge: 0 closes the bow, this lays it on a quay 0.6 m above the deck.</summary>
    public const float RampDownPitch = 75f;

    private static Mesh Hull()
    {
        var b = new MeshBuilder();
        float half = Length * 0.5f;
        // The bottom, mostly under water, and the red boot-top where it meets the water.
        b.AddBox(new Vector3(0f, -0.4f, -0.15f), new Vector3(Beam - 0.1f, 0.9f, Length - 0.3f), PaintDark);
        b.AddBox(new Vector3(0f, 0.02f, -0.1f), new Vector3(Beam + 0.04f, 0.16f, Length - 0.2f), BootTop);
        // The sides, high enough to hide a crouching man, with a rubbing strake along each.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (Beam * 0.5f - 0.15f);
            b.AddBevelledBox(new Vector3(x, 1.05f, 0f), new Vector3(0.3f, 1.9f, Length), 0.04f, Paint);
            b.AddBox(new Vector3(side * (Beam * 0.5f + 0.02f), 0.55f, 0f), new Vector3(0.12f, 0.14f, Length - 0.6f), Black);
            b.AddBox(new Vector3(x, 2.02f, 0f), new Vector3(0.36f, 0.06f, Length), PaintDark);
            // Cleats and a few stanchions on the side deck.
            for (int k = 0; k < 4; k++) b.AddCylinder(new Vector3(x, 2.12f, -4.5f + k * 3f), 0.06f, 0.16f, Quaternion.Identity, Black, 6);
        }
        // The hull number, L 9, in white on both bows, read from outside.
        foreach (float side in new[] { -1f, 1f }) HullNumber(b, side);
        // The well deck and its rails.
        b.AddBox(new Vector3(0f, DeckHeight - 0.05f, 1.3f), new Vector3(Beam - 0.6f, 0.1f, 10.6f), Deck);
        for (int k = 0; k < 9; k++) b.AddBox(new Vector3(0f, DeckHeight + 0.01f, -3.4f + k * 1.15f), new Vector3(Beam - 0.7f, 0.03f, 0.08f), PaintDark);
        // The stern: transom, raised aft deck, wheelhouse offset to starboard, two stacks.
        b.AddBox(new Vector3(0f, 1.05f, -half + 0.15f), new Vector3(Beam, 1.9f, 0.3f), Paint);
        b.AddBox(new Vector3(0f, 0.8f, -5.6f), new Vector3(Beam - 0.6f, 1.0f, 2.5f), Paint);
        b.AddBox(new Vector3(0f, 1.3f, -4.3f), new Vector3(Beam - 0.6f, 0.06f, 0.1f), PaintDark);
        b.AddBevelledBox(new Vector3(0.6f, 2.35f, -5.6f), new Vector3(2.2f, 2.1f, 1.9f), 0.06f, Paint);
        b.AddBox(new Vector3(0.6f, 3.45f, -5.6f), new Vector3(2.5f, 0.12f, 2.2f), PaintDark);
        // The window frames (the panes glow in their own mesh) and a spray shield.
        b.AddBox(new Vector3(0.6f, 2.85f, -4.62f), new Vector3(2.1f, 0.5f, 0.04f), Black);
        b.AddCylinder(new Vector3(-0.9f, 2.5f, -6.4f), 0.2f, 2.6f, Quaternion.Identity, Black, 8);
        b.AddCylinder(new Vector3(-1.45f, 2.4f, -6.4f), 0.18f, 2.4f, Quaternion.Identity, Black, 8);
        // Mast with its yard, and a searchlight on the wheelhouse roof.
        b.AddCylinder(new Vector3(0.6f, 4.5f, -5.9f), 0.06f, 2f, Quaternion.Identity, PaintDark, 6);
        b.AddBox(new Vector3(0.6f, 5.1f, -5.9f), new Vector3(1.2f, 0.06f, 0.06f), PaintDark);
        b.AddCylinder(new Vector3(1.3f, 3.7f, -5.0f), 0.16f, 0.3f, MathEx.Euler(90f, 0f, 0f), Black, 8);
        return b.ToMesh("Craft Hull");
    }

    // Seven-segment strokes (a top, b top right, c bottom right, d bottom, e bottom left, f top left, g middle).
    private const string L = "def", Nine = "abcdfg";

    private static void HullNumber(MeshBuilder b, float side)
    {
        float x = side * (Beam * 0.5f + 0.01f);
        // Read from outside: from port the bow is on the left, from starboard on the right.
        float along = side;
        float start = Length * 0.5f - 1.6f;
        Glyph(b, x, start - along * 0.45f, along, L);
        Glyph(b, x, start + along * 0.45f, along, Nine);
    }

    private static void Glyph(MeshBuilder b, float x, float z, float along, string strokes)
    {
        const float w = 0.5f, h = 0.9f, t = 0.09f, y = 1.3f;
        var white = Color.FromBytes(226, 226, 218);
        foreach (char s in strokes)
        {
            // (u across the glyph from its middle, v up from its middle, across, up)
            var (u, v, du, dv) = s switch
            {
                'a' => (0f, h * 0.5f, w, t),
                'b' => (w * 0.5f, h * 0.25f, t, h * 0.5f),
                'c' => (w * 0.5f, -h * 0.25f, t, h * 0.5f),
                'd' => (0f, -h * 0.5f, w, t),
                'e' => (-w * 0.5f, -h * 0.25f, t, h * 0.5f),
                'f' => (-w * 0.5f, h * 0.25f, t, h * 0.5f),
                _ => (0f, 0f, w, t),
            };
            b.AddBox(new Vector3(x, y + v, z + along * u), new Vector3(0.02f, dv, du), white);
        }
    }

    private static Mesh Ramp()
    {
        var b = new MeshBuilder();
        float w = Beam - 0.62f;
        // Hinged at its foot: up (+Y) it closes the bow; the ribs are on the inside, where boots need them.
        b.AddBevelledBox(new Vector3(0f, RampLength * 0.5f, 0.08f), new Vector3(w, RampLength, 0.16f), 0.03f, Paint);
        for (int k = 0; k < 6; k++)
            b.AddBox(new Vector3(0f, 0.25f + k * 0.36f, -0.02f), new Vector3(w - 0.3f, 0.05f, 0.06f), PaintDark);
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * (w * 0.5f - 0.05f), RampLength * 0.5f, 0.2f), new Vector3(0.1f, RampLength, 0.12f), PaintDark);
        // The lip that bites the quay.
        b.AddBox(new Vector3(0f, RampLength - 0.04f, 0.2f), new Vector3(w, 0.08f, 0.3f), Black);
        return b.ToMesh("Craft Ramp");
    }

    private static Mesh Lamps()
    {
        var b = new MeshBuilder();
        // The wheelhouse panes, the masthead light, and the side lights: red to port, green to starboard.
        for (int k = 0; k < 3; k++) b.AddBox(new Vector3(-0.05f + k * 0.65f, 2.85f, -4.6f), new Vector3(0.55f, 0.4f, 0.03f), Color.FromBytes(250, 178, 96));
        b.AddSphere(new Vector3(0.6f, 5.55f, -5.9f), 0.09f, Color.White, 8, 6);
        b.AddSphere(new Vector3(-Beam * 0.5f + 0.1f, 2.2f, 5.6f), 0.08f, Color.FromBytes(255, 40, 30), 8, 6);
        b.AddSphere(new Vector3(Beam * 0.5f - 0.1f, 2.2f, 5.6f), 0.08f, Color.FromBytes(40, 255, 90), 8, 6);
        return b.ToMesh("Craft Lamps");
    }

    private static Mesh Wake()
    {
        var b = new MeshBuilder();
        float half = Length * 0.5f;
        // A churned strip behind the stern, widening, and the bow wave folding off both sides.
        for (int k = 0; k < 6; k++)
        {
            float z = -half - 1.5f - k * 3f, width = 3.2f + k * 1.4f;
            b.AddPlane(new Vector3(0f, 0.04f + k * 0.002f, z), new Vector2(width, 3.2f), Quaternion.Identity, new Color(1f, 1f, 1f, 1f - k * 0.15f));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            for (int k = 0; k < 5; k++)
            {
                var turn = MathEx.Euler(0f, side * 24f, 0f);
                b.AddPlane(new Vector3(side * (Beam * 0.5f + 0.4f + k * 1.1f), 0.05f, half - 1.2f - k * 2.6f), new Vector2(0.7f + k * 0.25f, 2.8f), turn,
                    new Color(1f, 1f, 1f, 0.9f - k * 0.16f));
            }
        }
        return b.ToMesh("Craft Wake");
    }

    private static void Draw(SceneObject o, string name, Mesh mesh, Material material, bool shadows = true)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(o.Transform, false);
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
    }
}
