using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using static Korvex.Shooter.Weapons.WeaponMeshes;

namespace Korvex.Shooter.Weapons;

/// <summary>The heavy long guns: the marksman rifle under its scope and the belt-fed machine gun on its bipod.</summary>
internal static class ScopedParts
{
    /// <summary>
    /// The marksman rifle: a long barrel in a wooden fore-end, a bolt handle, a cheek rest, and a scope with bells,
    /// turrets and a fine cross inside it. Aimed, the eye sits just behind the eyepiece and looks down the tube.
    /// </summary>
    public static (Vector3, Vector3, float, float) Marksman(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(0f, 0.005f, 0.0f), new Vector3(0.04f, 0.045f, 0.2f), 0.007f, Steel);
        b.AddBevelledBox(new Vector3(0f, -0.012f, 0.25f), new Vector3(0.044f, 0.042f, 0.3f), 0.01f, Wood);
        LongGunParts.Barrel(b, from: 0.1f, to: 0.78f, radius: 0.01f);
        b.AddCylinder(new Vector3(0f, 0.012f, 0.78f), 0.015f, 0.05f, Along, Dark, 10);
        // The bolt: a stub out to the right with its ball.
        b.AddCylinder(new Vector3(0.035f, 0.008f, -0.04f), 0.005f, 0.04f, MathEx.Euler(0f, 0f, 90f), Steel, 6);
        b.AddSphere(new Vector3(0.056f, 0.004f, -0.04f), 0.009f, Dark, 8, 6);
        b.AddBevelledBox(new Vector3(0f, -0.045f, 0.04f), new Vector3(0.024f, 0.04f, 0.06f), 0.004f, Dark);
        Grip(b, new Vector3(0f, -0.03f, -0.07f), 0.08f, Wood, rake: 22f);
        b.AddBevelledBox(new Vector3(0f, -0.02f, -0.25f), new Vector3(0.04f, 0.08f, 0.26f), 0.012f, Wood);
        b.AddBevelledBox(new Vector3(0f, 0.03f, -0.22f), new Vector3(0.034f, 0.022f, 0.13f), 0.008f, DarkWood);
        b.AddBox(new Vector3(0f, -0.025f, -0.385f), new Vector3(0.042f, 0.095f, 0.014f), Dark);
        // The folded bipod under the fore-end.
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * 0.012f, -0.04f, 0.34f), new Vector3(0.005f, 0.005f, 0.16f), Steel);

        const float line = 0.078f;
        for (int i = 0; i < 2; i++)
        {
            float z = -0.06f + i * 0.13f;
            b.AddBevelledBox(new Vector3(0f, 0.045f, z), new Vector3(0.02f, 0.018f, 0.02f), 0.003f, Dark);
            Tube(b, new Vector3(0f, line, z), 0.021f, 0.022f, 0.004f, Dark);
        }
        Tube(b, new Vector3(0f, line, 0.01f), 0.018f, 0.22f, 0.003f, Dark);
        Tube(b, new Vector3(0f, line, 0.15f), 0.025f, 0.06f, 0.003f, Dark);
        Tube(b, new Vector3(0f, line, -0.12f), 0.022f, 0.05f, 0.003f, Dark);
        b.AddCylinder(new Vector3(0f, line + 0.024f, 0.01f), 0.008f, 0.016f, Quaternion.Identity, Steel, 8);
        b.AddCylinder(new Vector3(0.024f, line, 0.01f), 0.008f, 0.016f, MathEx.Euler(0f, 0f, 90f), Steel, 8);
        // The reticle hangs at the objective end so it stays sharp against the target.
        b.AddBox(new Vector3(0f, line, 0.12f), new Vector3(0.036f, 0.0011f, 0.001f), Dark);
        b.AddBox(new Vector3(0f, line, 0.12f), new Vector3(0.0011f, 0.036f, 0.001f), Dark);
        return (new Vector3(0f, 0.012f, 0.81f), new Vector3(0.022f, 0.012f, 0.0f), line, 0.2f);
    }

    /// <summary>
    /// The light machine gun: a deep receiver with its feed cover, a vented shroud with a carrying handle, a belt
    /// box with its rounds running up into the gun, and the bipod splayed under the muzzle.
    /// </summary>
    public static (Vector3, Vector3, float, float) MachineGun(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(0f, 0.0f, 0.02f), new Vector3(0.056f, 0.07f, 0.3f), 0.009f, Dark);
        b.AddBevelledBox(new Vector3(0f, 0.042f, 0.04f), new Vector3(0.05f, 0.016f, 0.14f), 0.004f, Steel);
        b.AddBevelledBox(new Vector3(0f, 0.01f, 0.3f), new Vector3(0.042f, 0.042f, 0.26f), 0.006f, Steel);
        for (int i = 0; i < 5; i++)
            for (int side = -1; side <= 1; side += 2)
                b.AddBox(new Vector3(side * 0.021f, 0.01f, 0.2f + i * 0.05f), new Vector3(0.002f, 0.014f, 0.022f), Dark);
        LongGunParts.Barrel(b, from: 0.43f, to: 0.62f, radius: 0.011f);
        b.AddCylinder(new Vector3(0f, 0.012f, 0.63f), 0.016f, 0.05f, Along, Dark, 8);
        // The carrying handle over the shroud.
        b.AddBox(new Vector3(0f, 0.06f, 0.28f), new Vector3(0.01f, 0.01f, 0.1f), Polymer);
        b.AddBox(new Vector3(0f, 0.045f, 0.235f), new Vector3(0.008f, 0.025f, 0.01f), Polymer);
        b.AddBox(new Vector3(0f, 0.045f, 0.325f), new Vector3(0.008f, 0.025f, 0.01f), Polymer);
        // The belt box hangs under the left of the receiver; its belt climbs into the feed.
        b.AddBevelledBox(new Vector3(-0.02f, -0.085f, 0.06f), new Vector3(0.06f, 0.09f, 0.11f), 0.008f, Olive);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(-0.045f, -0.035f + i * 0.016f, 0.07f), new Vector3(0.012f, 0.008f, 0.03f), Brass);
        Grip(b, new Vector3(0f, -0.035f, -0.08f), 0.085f, Polymer);
        LongGunParts.FixedStock(b, Polymer);
        // The bipod's legs splay out and forward from under the shroud.
        for (int side = -1; side <= 1; side += 2)
            b.AddCylinder(new Vector3(side * 0.03f, -0.06f, 0.46f), 0.005f, 0.15f, MathEx.Euler(-25f, 0f, side * 18f), Steel, 6);
        const float line = 0.072f;
        FrontPost(b, 0.42f, 0.031f, line, Dark);
        RearNotch(b, -0.06f, 0.035f, line, Dark);
        return (new Vector3(0f, 0.012f, 0.66f), new Vector3(0.03f, 0.0f, 0.03f), line, 0.27f);
    }
}
