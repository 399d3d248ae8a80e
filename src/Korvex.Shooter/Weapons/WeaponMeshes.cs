using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// First-person weapon models from parts: bevelled boxes for receivers and stocks, cylinders for barrels,
/// wedges for grips. Metres in the view's space, +Z towards the target; the muzzle's point is given with each.
/// </summary>
public static class WeaponMeshes
{
    private static readonly Color Steel = Color.FromBytes(58, 62, 68);
    private static readonly Color Dark = Color.FromBytes(34, 36, 40);
    private static readonly Color Polymer = Color.FromBytes(46, 50, 44);
    private static readonly Color Wood = Color.FromBytes(120, 78, 44);
    private static readonly Color Tan = Color.FromBytes(150, 130, 96);
    private static readonly Color Blade = Color.FromBytes(170, 176, 182);

    /// <summary>Builds the model; <paramref name="muzzle"/> is where the flash and the bullets leave it.</summary>
    public static Mesh Build(WeaponModel model, out Vector3 muzzle)
    {
        var b = new MeshBuilder();
        var along = MathEx.Euler(90f, 0f, 0f); // cylinders stand on y; turn them to lie along z
        switch (model)
        {
            case WeaponModel.Pistol:
            case WeaponModel.Revolver:
                bool revolver = model == WeaponModel.Revolver;
                b.AddBevelledBox(new Vector3(0, 0.02f, 0.06f), new Vector3(0.035f, 0.045f, revolver ? 0.12f : 0.19f), 0.006f, Steel);
                b.AddWedge(new Vector3(0, -0.05f, -0.01f), new Vector3(0.032f, 0.1f, 0.05f), MathEx.Euler(-12f, 0f, 0f), Polymer);
                if (revolver)
                {
                    b.AddCylinder(new Vector3(0, 0.015f, 0.05f), 0.026f, 0.05f, along, Dark, 10);
                    b.AddCylinder(new Vector3(0, 0.03f, 0.17f), 0.011f, 0.16f, along, Steel, 8);
                    muzzle = new Vector3(0, 0.03f, 0.25f);
                }
                else muzzle = new Vector3(0, 0.025f, 0.16f);
                break;
            case WeaponModel.Shotgun:
                b.AddBevelledBox(new Vector3(0, 0, 0.02f), new Vector3(0.05f, 0.06f, 0.26f), 0.008f, Steel);
                b.AddCylinder(new Vector3(0, 0.015f, 0.36f), 0.016f, 0.46f, along, Dark, 10);
                b.AddCylinder(new Vector3(0, -0.02f, 0.3f), 0.018f, 0.3f, along, Wood, 10);
                b.AddBevelledBox(new Vector3(0, -0.035f, -0.2f), new Vector3(0.045f, 0.08f, 0.22f), 0.01f, Wood);
                muzzle = new Vector3(0, 0.015f, 0.6f);
                break;
            case WeaponModel.Knife:
                b.AddBevelledBox(new Vector3(0, 0, -0.02f), new Vector3(0.03f, 0.035f, 0.11f), 0.008f, Polymer);
                b.AddWedge(new Vector3(0, 0.005f, 0.1f), new Vector3(0.006f, 0.035f, 0.15f), Quaternion.Identity, Blade);
                muzzle = new Vector3(0, 0, 0.18f);
                break;
            default:
                // Long guns: receiver, barrel, magazine, stock, sight; proportions by kind.
                var (barrel, mag, stockColor, body) = model switch
                {
                    WeaponModel.Smg => (0.16f, 0.14f, Polymer, Dark),
                    WeaponModel.Carbine => (0.26f, 0.16f, Tan, Steel),
                    WeaponModel.Marksman => (0.46f, 0.1f, Wood, Steel),
                    WeaponModel.MachineGun => (0.4f, 0.0f, Polymer, Dark),
                    _ => (0.32f, 0.17f, Polymer, Steel),
                };
                b.AddBevelledBox(new Vector3(0, 0, 0.02f), new Vector3(0.05f, 0.07f, 0.32f), 0.008f, body);
                b.AddCylinder(new Vector3(0, 0.012f, 0.18f + barrel * 0.5f), 0.012f, barrel, along, Dark, 8);
                b.AddBevelledBox(new Vector3(0, -0.01f, 0.22f), new Vector3(0.046f, 0.05f, 0.14f), 0.008f, stockColor);
                if (mag > 0f) b.AddBevelledBox(new Vector3(0, -0.035f - mag * 0.5f, 0.06f), new Vector3(0.03f, mag, 0.05f), 0.005f, Dark);
                else b.AddBevelledBox(new Vector3(0.04f, -0.06f, 0.04f), new Vector3(0.07f, 0.09f, 0.1f), 0.01f, Polymer); // the LMG's ammunition box
                b.AddWedge(new Vector3(0, -0.07f, -0.06f), new Vector3(0.032f, 0.09f, 0.045f), MathEx.Euler(-15f, 0f, 0f), Polymer);
                b.AddBevelledBox(new Vector3(0, -0.02f, -0.24f), new Vector3(0.04f, 0.08f, 0.2f), 0.01f, stockColor);
                b.AddBevelledBox(new Vector3(0, 0.05f, 0.0f), new Vector3(0.02f, 0.03f, 0.08f), 0.004f, Dark);
                if (model == WeaponModel.Marksman) b.AddCylinder(new Vector3(0, 0.07f, 0.0f), 0.02f, 0.2f, along, Dark, 10);
                muzzle = new Vector3(0, 0.012f, 0.18f + barrel);
                break;
        }
        return b.ToMesh("Weapon " + model);
    }
}
