using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using static Korvex.Shooter.Weapons.WeaponMeshes;

namespace Korvex.Shooter.Weapons;

/// <summary>The side arms and the knife: short, held out in one hand, the sights close to the slide.</summary>
internal static class HandgunParts
{
    /// <summary>The self-loader: a slide with its serrations over the frame; the machine pistol adds a long magazine and a fore grip.</summary>
    public static (Vector3, Vector3, float, float) Pistol(MeshBuilder b, bool extended)
    {
        b.AddBevelledBox(new Vector3(0f, 0.02f, 0.05f), new Vector3(0.03f, 0.032f, 0.19f), 0.005f, extended ? Dark : Steel);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0f, 0.024f, -0.03f + i * 0.008f), new Vector3(0.031f, 0.02f, 0.003f), Dark);
        b.AddBox(new Vector3(0.0155f, 0.022f, 0.06f), new Vector3(0.002f, 0.01f, 0.035f), Dark);
        b.AddBevelledBox(new Vector3(0f, -0.004f, 0.04f), new Vector3(0.027f, 0.018f, 0.15f), 0.004f, Polymer);
        b.AddCylinder(new Vector3(0f, 0.02f, 0.146f), 0.006f, 0.004f, Along, Dark, 8);
        Grip(b, new Vector3(0f, -0.008f, -0.025f), 0.1f, Polymer, rake: 14f);
        if (extended)
        {
            b.AddBevelledBox(new Vector3(0f, -0.135f, -0.05f), new Vector3(0.022f, 0.08f, 0.03f), 0.004f, MathEx.Euler(14f, 0f, 0f), Dark);
            b.AddBevelledBox(new Vector3(0f, -0.04f, 0.11f), new Vector3(0.022f, 0.06f, 0.026f), 0.005f, MathEx.Euler(-6f, 0f, 0f), Polymer);
        }
        const float line = 0.045f;
        b.AddBox(new Vector3(0f, 0.04f, 0.135f), new Vector3(0.004f, 0.01f, 0.006f), Dark);
        b.AddBox(new Vector3(0f, line - 0.0015f, 0.135f), new Vector3(0.003f, 0.003f, 0.0065f), Color.White); // the dot on the front post
        RearNotch(b, -0.03f, 0.036f, line, Dark);
        return (new Vector3(0f, 0.02f, 0.16f), new Vector3(0.018f, 0.024f, 0.06f), line, 0.3f);
    }

    /// <summary>The revolver: a round barrel with its underlug, the fluted cylinder, a hammer, a curved wooden grip.</summary>
    public static (Vector3, Vector3, float, float) Revolver(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(0f, 0.015f, 0.0f), new Vector3(0.03f, 0.05f, 0.1f), 0.006f, Steel);
        b.AddCylinder(new Vector3(0f, 0.012f, 0.02f), 0.024f, 0.05f, Along, Steel, 12);
        for (int i = 0; i < 6; i++)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 3f);
            b.AddBox(new Vector3(0f, 0.012f, 0.02f) + Vector3.Transform(new Vector3(0f, 0.022f, 0f), q), new Vector3(0.006f, 0.006f, 0.04f), q, Dark);
        }
        b.AddCylinder(new Vector3(0f, 0.022f, 0.13f), 0.01f, 0.17f, Along, Steel, 10);
        b.AddBevelledBox(new Vector3(0f, 0.008f, 0.12f), new Vector3(0.014f, 0.014f, 0.15f), 0.003f, Steel);
        b.AddBox(new Vector3(0f, 0.038f, -0.05f), new Vector3(0.008f, 0.014f, 0.02f), MathEx.Euler(-30f, 0f, 0f), Dark);
        Grip(b, new Vector3(0f, -0.005f, -0.04f), 0.095f, Wood, rake: 24f);
        const float line = 0.044f;
        b.AddBox(new Vector3(0f, 0.038f, 0.2f), new Vector3(0.004f, 0.012f, 0.01f), Dark);
        RearNotch(b, -0.035f, 0.036f, line, Dark);
        return (new Vector3(0f, 0.022f, 0.22f), new Vector3(0.03f, 0.012f, 0.02f), line, 0.32f);
    }

    /// <summary>The hand cannon: a big square slide with a full-length rib and a fat muzzle.</summary>
    public static (Vector3, Vector3, float, float) HandCannon(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(0f, 0.022f, 0.055f), new Vector3(0.036f, 0.04f, 0.23f), 0.006f, Blade);
        b.AddBox(new Vector3(0f, 0.044f, 0.06f), new Vector3(0.008f, 0.006f, 0.2f), Steel);
        b.AddBox(new Vector3(0.0185f, 0.025f, 0.05f), new Vector3(0.002f, 0.014f, 0.05f), Dark);
        b.AddBevelledBox(new Vector3(0f, -0.006f, 0.05f), new Vector3(0.032f, 0.022f, 0.17f), 0.004f, Dark);
        b.AddCylinder(new Vector3(0f, 0.022f, 0.172f), 0.01f, 0.004f, Along, Dark, 10);
        Grip(b, new Vector3(0f, -0.012f, -0.03f), 0.11f, Dark, rake: 16f);
        const float line = 0.056f;
        b.AddBox(new Vector3(0f, 0.05f, 0.16f), new Vector3(0.004f, 0.012f, 0.006f), Dark);
        RearNotch(b, -0.04f, 0.047f, line, Dark);
        return (new Vector3(0f, 0.022f, 0.19f), new Vector3(0.02f, 0.026f, 0.07f), line, 0.32f);
    }

    /// <summary>A fighting knife held point-forward: ribbed grip, a cross guard and a clipped blade with its spine.</summary>
    public static (Vector3, Vector3, float, float) Knife(MeshBuilder b)
    {
        // Tipped up and in a little, the way a hand holds a knife ready.
        b.PushTransform(Vector3.Zero, MathEx.Euler(-18f, -8f, 0f));
        b.AddBevelledBox(new Vector3(0f, 0f, -0.03f), new Vector3(0.026f, 0.03f, 0.11f), 0.009f, Polymer);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0f, 0f, -0.07f + i * 0.025f), new Vector3(0.028f, 0.032f, 0.005f), Dark);
        b.AddBevelledBox(new Vector3(0f, 0f, -0.09f), new Vector3(0.03f, 0.034f, 0.014f), 0.004f, Steel);
        b.AddBevelledBox(new Vector3(0f, 0.002f, 0.03f), new Vector3(0.012f, 0.062f, 0.012f), 0.003f, Steel);
        b.AddBox(new Vector3(0f, 0.004f, 0.1f), new Vector3(0.004f, 0.03f, 0.13f), Blade);
        b.AddBox(new Vector3(0f, 0.0175f, 0.1f), new Vector3(0.0055f, 0.004f, 0.13f), Steel);
        b.AddWedge(new Vector3(0f, 0.004f, 0.19f), new Vector3(0.004f, 0.03f, 0.05f), MathEx.Euler(0f, 180f, 180f), Blade);
        b.PopTransform();
        return (new Vector3(0f, 0.05f, 0.2f), Vector3.Zero, 0.05f, 0.3f);
    }
}
