using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// First-person weapon models from parts: bevelled boxes for receivers and stocks, cylinders for barrels,
/// wedges for grips and blades, open tubes for optics. Each model names its weapon by its silhouette first
/// (a pump under a long barrel, a scope, a belt box and bipod) and by its sights second, since aiming puts
/// the sights on the eye line. Metres, +Z towards the target, the origin at the trigger.
/// </summary>
public static class WeaponMeshes
{
    internal static readonly Color Steel = Color.FromBytes(62, 66, 72);
    internal static readonly Color Dark = Color.FromBytes(30, 32, 36);
    internal static readonly Color Polymer = Color.FromBytes(44, 48, 44);
    internal static readonly Color Wood = Color.FromBytes(122, 80, 46);
    internal static readonly Color DarkWood = Color.FromBytes(92, 58, 34);
    internal static readonly Color Tan = Color.FromBytes(156, 136, 100);
    internal static readonly Color Olive = Color.FromBytes(78, 86, 56);
    internal static readonly Color Blade = Color.FromBytes(176, 182, 188);
    internal static readonly Color Brass = Color.FromBytes(196, 156, 70);
    internal static readonly Color Glow = Color.FromBytes(255, 60, 40);

    /// <summary>Cylinders stand on y; this turns them to lie along z.</summary>
    internal static readonly Quaternion Along = MathEx.Euler(90f, 0f, 0f);

    /// <summary>Builds the model; <paramref name="muzzle"/> is where the flash and the bullets leave it.</summary>
    public static Mesh Build(WeaponModel model, out Vector3 muzzle)
    {
        var shape = Build(model);
        muzzle = shape.Muzzle;
        return shape.Mesh;
    }

    public static WeaponShape Build(WeaponModel model)
    {
        var b = new MeshBuilder();
        var (muzzle, ejection, sight, aim) = model switch
        {
            WeaponModel.Pistol => HandgunParts.Pistol(b, extended: false),
            WeaponModel.MachinePistol => HandgunParts.Pistol(b, extended: true),
            WeaponModel.Revolver => HandgunParts.Revolver(b),
            WeaponModel.HandCannon => HandgunParts.HandCannon(b),
            WeaponModel.Knife => HandgunParts.Knife(b),
            WeaponModel.Smg => LongGunParts.Smg(b),
            WeaponModel.Carbine => LongGunParts.Carbine(b),
            WeaponModel.Shotgun => LongGunParts.Shotgun(b),
            WeaponModel.Marksman => ScopedParts.Marksman(b),
            WeaponModel.MachineGun => ScopedParts.MachineGun(b),
            _ => LongGunParts.Rifle(b),
        };
        return new WeaponShape(b.ToMesh("Weapon " + model), muzzle, ejection, sight, aim, Scoped: model == WeaponModel.Marksman);
    }

    /// <summary>
    /// An open tube along z of eight flat staves: an optic that the eye can look through when aiming (a
    /// cylinder's caps would blind it).
    /// </summary>
    internal static void Tube(MeshBuilder b, Vector3 center, float radius, float length, float wall, Color color)
    {
        float width = 2f * radius * MathF.Tan(MathF.PI / 8f) + wall;
        for (int i = 0; i < 8; i++)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 4f);
            var at = center + Vector3.Transform(new Vector3(0f, radius, 0f), q);
            b.AddBox(at, new Vector3(width, wall, length), q, color);
        }
    }

    /// <summary>A post sight: a block on the barrel and a thin blade whose tip is the sight line.</summary>
    internal static void FrontPost(MeshBuilder b, float z, float baseTop, float tip, Color color)
    {
        float baseHeight = MathF.Max(0.006f, (tip - baseTop) * 0.45f);
        b.AddBevelledBox(new Vector3(0f, baseTop + baseHeight * 0.5f - 0.004f, z), new Vector3(0.016f, baseHeight + 0.008f, 0.014f), 0.002f, color);
        b.AddBox(new Vector3(0f, (baseTop + tip) * 0.5f, z), new Vector3(0.0035f, tip - baseTop, 0.004f), color);
        // Hood ears either side of the blade.
        b.AddBox(new Vector3(-0.008f, tip - 0.006f, z), new Vector3(0.003f, 0.016f, 0.012f), color);
        b.AddBox(new Vector3(0.008f, tip - 0.006f, z), new Vector3(0.003f, 0.016f, 0.012f), color);
    }

    /// <summary>A notch or aperture sight: two ears standing either side of the sight line.</summary>
    internal static void RearNotch(MeshBuilder b, float z, float baseTop, float line, Color color)
    {
        // The ears stop just above the line and leave a wide gap: this close to the eye anything more hides
        // the target.
        float h = line - baseTop + 0.001f;
        b.AddBevelledBox(new Vector3(0f, baseTop + 0.003f, z), new Vector3(0.024f, 0.008f, 0.02f), 0.002f, color);
        b.AddBox(new Vector3(-0.0085f, baseTop + h * 0.5f, z), new Vector3(0.004f, h, 0.006f), color);
        b.AddBox(new Vector3(0.0085f, baseTop + h * 0.5f, z), new Vector3(0.004f, h, 0.006f), color);
    }

    /// <summary>A pistol grip raked back, with the trigger guard in front of it.</summary>
    internal static void Grip(MeshBuilder b, Vector3 top, float length, Color color, float rake = 16f)
    {
        var q = MathEx.Euler(rake, 0f, 0f);
        b.AddBevelledBox(top + Vector3.Transform(new Vector3(0f, -length * 0.5f, 0f), q), new Vector3(0.028f, length, 0.038f), 0.006f, q, color);
        b.AddBox(top + new Vector3(0f, -0.032f, 0.045f), new Vector3(0.008f, 0.004f, 0.05f), Dark);
        b.AddBox(top + new Vector3(0f, -0.017f, 0.07f), new Vector3(0.008f, 0.03f, 0.004f), Dark);
        b.AddBox(top + new Vector3(0f, -0.012f, 0.04f), new Vector3(0.004f, 0.018f, 0.006f), Dark);
    }
}
