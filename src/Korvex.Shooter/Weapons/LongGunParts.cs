using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using static Korvex.Shooter.Weapons.WeaponMeshes;

namespace Korvex.Shooter.Weapons;

/// <summary>The rifles with iron or reflex sights, and the shotgun: what the view needs of each is returned.</summary>
internal static class LongGunParts
{
    /// <summary>The assault rifle: long handguard with vents, curved magazine, fixed stock, post and notch irons.</summary>
    public static (Vector3, Vector3, float, float) Rifle(MeshBuilder b)
    {
        Receiver(b, Steel, length: 0.26f);
        b.AddBevelledBox(new Vector3(0f, 0.008f, 0.26f), new Vector3(0.05f, 0.05f, 0.22f), 0.008f, Polymer);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0f, 0.012f, 0.19f + i * 0.045f), new Vector3(0.052f, 0.012f, 0.022f), Dark);
        Barrel(b, from: 0.37f, to: 0.52f, radius: 0.009f);
        b.AddCylinder(new Vector3(0f, 0.012f, 0.525f), 0.014f, 0.04f, Along, Dark, 8);
        CurvedMagazine(b, Dark, 0.05f);
        Grip(b, new Vector3(0f, -0.035f, -0.06f), 0.085f, Polymer);
        FixedStock(b, Polymer);
        const float line = 0.07f;
        FrontPost(b, 0.35f, 0.033f, line, Dark);
        RearNotch(b, -0.08f, 0.0325f, line, Dark);
        return (new Vector3(0f, 0.012f, 0.55f), Port, line, 0.27f);
    }

    /// <summary>The carbine: short and tan, a collapsible stock on a tube and a reflex sight with its red dot.</summary>
    public static (Vector3, Vector3, float, float) Carbine(MeshBuilder b)
    {
        Receiver(b, Steel, length: 0.24f);
        b.AddBevelledBox(new Vector3(0f, 0.008f, 0.22f), new Vector3(0.048f, 0.048f, 0.15f), 0.008f, Tan);
        Barrel(b, from: 0.29f, to: 0.4f, radius: 0.009f);
        b.AddCylinder(new Vector3(0f, 0.012f, 0.4f), 0.013f, 0.035f, Along, Dark, 8);
        CurvedMagazine(b, Tan, 0.05f);
        Grip(b, new Vector3(0f, -0.035f, -0.06f), 0.08f, Tan);
        // The stock slides on its buffer tube.
        b.AddCylinder(new Vector3(0f, 0.0f, -0.2f), 0.013f, 0.18f, Along, Dark, 8);
        b.AddBevelledBox(new Vector3(0f, -0.012f, -0.26f), new Vector3(0.04f, 0.07f, 0.1f), 0.01f, Tan);
        b.AddBox(new Vector3(0f, -0.015f, -0.313f), new Vector3(0.042f, 0.085f, 0.012f), Dark);
        // Reflex sight on the flat top: a short open window, its dot at the centre of the glass.
        const float line = 0.072f;
        b.AddBevelledBox(new Vector3(0f, 0.04f, 0.02f), new Vector3(0.026f, 0.012f, 0.05f), 0.002f, Dark);
        Tube(b, new Vector3(0f, line, 0.02f), 0.017f, 0.035f, 0.004f, Dark);
        b.AddBox(new Vector3(0f, line, 0.035f), new Vector3(0.0022f, 0.0022f, 0.001f), Glow);
        return (new Vector3(0f, 0.012f, 0.42f), Port, line, 0.22f);
    }

    /// <summary>The sub-machine gun: compact, a straight stick magazine, a short shroud and a folding wire stock.</summary>
    public static (Vector3, Vector3, float, float) Smg(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(0f, 0.005f, 0.03f), new Vector3(0.042f, 0.052f, 0.24f), 0.008f, Dark);
        b.AddCylinder(new Vector3(0f, 0.01f, 0.19f), 0.017f, 0.09f, Along, Polymer, 10);
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0f, 0.01f, 0.165f + i * 0.025f), new Vector3(0.036f, 0.008f, 0.008f), Dark);
        Barrel(b, from: 0.23f, to: 0.26f, radius: 0.008f);
        b.AddBevelledBox(new Vector3(0f, -0.09f, 0.07f), new Vector3(0.022f, 0.13f, 0.032f), 0.004f, MathEx.Euler(-4f, 0f, 0f), Dark);
        Grip(b, new Vector3(0f, -0.02f, -0.05f), 0.08f, Polymer);
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * 0.016f, -0.005f, -0.2f), new Vector3(0.006f, 0.006f, 0.22f), Steel);
        b.AddBevelledBox(new Vector3(0f, -0.02f, -0.31f), new Vector3(0.04f, 0.065f, 0.012f), 0.003f, Dark);
        const float line = 0.055f;
        FrontPost(b, 0.14f, 0.031f, line, Dark);
        RearNotch(b, -0.06f, 0.031f, line, Dark);
        return (new Vector3(0f, 0.01f, 0.27f), new Vector3(0.024f, 0.015f, 0.04f), line, 0.25f);
    }

    /// <summary>The pump shotgun: a long barrel over its magazine tube, the ribbed wooden pump, a bead, a dropped stock.</summary>
    public static (Vector3, Vector3, float, float) Shotgun(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(0f, 0f, 0.0f), new Vector3(0.046f, 0.06f, 0.2f), 0.008f, Steel);
        Barrel(b, from: 0.1f, to: 0.64f, radius: 0.012f, y: 0.02f);
        b.AddCylinder(new Vector3(0f, -0.01f, 0.33f), 0.01f, 0.46f, Along, Dark, 10);
        b.AddBevelledBox(new Vector3(0f, -0.01f, 0.3f), new Vector3(0.046f, 0.042f, 0.16f), 0.01f, Wood);
        for (int i = 0; i < 5; i++)
            b.AddBox(new Vector3(0f, -0.012f, 0.24f + i * 0.03f), new Vector3(0.048f, 0.036f, 0.006f), DarkWood);
        b.AddSphere(new Vector3(0f, 0.036f, 0.62f), 0.004f, Brass, 6, 4);
        b.AddBox(new Vector3(0f, 0.034f, 0.37f), new Vector3(0.006f, 0.004f, 0.5f), Dark); // the vent rib the eye runs along
        // The stock drops from the wrist to the butt.
        var drop = MathEx.Euler(7f, 0f, 0f);
        b.AddBevelledBox(new Vector3(0f, -0.035f, -0.23f), new Vector3(0.042f, 0.07f, 0.28f), 0.012f, drop, Wood);
        b.AddBox(new Vector3(0f, -0.058f, -0.37f), new Vector3(0.044f, 0.1f, 0.02f), drop, Dark);
        b.AddBox(new Vector3(0f, -0.035f, 0.02f), new Vector3(0.008f, 0.004f, 0.05f), Dark);
        b.AddBox(new Vector3(0f, -0.045f, 0.0f), new Vector3(0.004f, 0.02f, 0.006f), Dark);
        // Aimed, the eye sits a little over the rib with the bead just under the point of aim, and the gun is held
        // out: with the eye on the rib's own line and the receiver 20 cm away, its back filled the middle of the view.
        return (new Vector3(0f, 0.02f, 0.66f), new Vector3(0.026f, 0.01f, 0.02f), 0.05f, 0.45f);
    }

    internal static readonly Vector3 Port = new(0.024f, 0.012f, 0.03f);

    /// <summary>Upper and lower receiver with the ejection port and charging handle on the right.</summary>
    internal static void Receiver(MeshBuilder b, Color color, float length)
    {
        b.AddBevelledBox(new Vector3(0f, 0.01f, 0.02f), new Vector3(0.044f, 0.045f, length), 0.007f, color);
        b.AddBevelledBox(new Vector3(0f, -0.022f, 0.03f), new Vector3(0.04f, 0.03f, 0.16f), 0.006f, color);
        b.AddBox(new Vector3(0.0225f, 0.012f, 0.03f), new Vector3(0.003f, 0.016f, 0.045f), Dark);
        b.AddBox(new Vector3(0f, 0.03f, -0.095f), new Vector3(0.03f, 0.008f, 0.02f), Dark);
    }

    internal static void Barrel(MeshBuilder b, float from, float to, float radius, float y = 0.012f) =>
        b.AddCylinder(new Vector3(0f, y, (from + to) * 0.5f), radius, to - from, Along, Dark, 10);

    /// <summary>A curved box magazine: two staves, the lower one swept further forward.</summary>
    internal static void CurvedMagazine(MeshBuilder b, Color color, float z)
    {
        b.AddBevelledBox(new Vector3(0f, -0.07f, z + 0.006f), new Vector3(0.024f, 0.07f, 0.048f), 0.004f, MathEx.Euler(-8f, 0f, 0f), color);
        b.AddBevelledBox(new Vector3(0f, -0.12f, z + 0.02f), new Vector3(0.024f, 0.06f, 0.046f), 0.004f, MathEx.Euler(-22f, 0f, 0f), color);
    }

    /// <summary>A fixed stock with its comb and a rubber butt pad.</summary>
    internal static void FixedStock(MeshBuilder b, Color color)
    {
        b.AddBevelledBox(new Vector3(0f, 0.0f, -0.19f), new Vector3(0.034f, 0.04f, 0.14f), 0.008f, color);
        b.AddBevelledBox(new Vector3(0f, -0.02f, -0.29f), new Vector3(0.04f, 0.09f, 0.1f), 0.01f, color);
        b.AddWedge(new Vector3(0f, -0.04f, -0.2f), new Vector3(0.034f, 0.04f, 0.1f), MathEx.Euler(0f, 180f, 0f), color);
        b.AddBox(new Vector3(0f, -0.022f, -0.345f), new Vector3(0.042f, 0.1f, 0.012f), Dark);
    }
}
