using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Bosses;

/// <summary>
/// The attack helicopter's meshes, built from parts and made once: a narrow olive airframe with a stepped
/// tandem canopy, stub wings with rocket pods, skids, a tapering tail boom with fin and stabiliser; a
/// four-blade main rotor, a two-blade tail rotor, a three-barrel chin gun and a searchlight. The origin is the
/// middle of the cabin, the nose along +Z. About 13 m from nose to tail, the rotor 14 m across.
/// </summary>
public static class HelicopterModel
{
    public const float RotorHeight = 2.3f, RotorRadius = 7f;
    public static readonly Vector3 TailRotorAt = new(0.42f, 1.45f, -8.4f);
    public static readonly Vector3 GunAt = new(0f, -1.05f, 3.3f);
    public static readonly Vector3 SearchlightAt = new(-0.55f, -0.95f, 2.4f);

    /// <summary>What the flying collider follows: the cabin with its nose, and the tail boom.</summary>
    public static readonly (Vector3 Centre, Vector3 Size)[] Hull =
    [
        (new Vector3(0f, 0.1f, 0.8f), new Vector3(1.8f, 2.6f, 6.4f)),
        (new Vector3(0f, 0.6f, -5.6f), new Vector3(0.8f, 1.4f, 6.6f)),
        (new Vector3(0f, -0.15f, 0f), new Vector3(4.4f, 0.5f, 1.1f)),
    ];

    private static readonly Color Olive = Color.FromBytes(84, 92, 60), OliveDark = Color.FromBytes(58, 66, 42);
    private static readonly Color Sand = Color.FromBytes(120, 112, 78), Gunmetal = Color.FromBytes(46, 48, 52);
    private static readonly Color Black = Color.FromBytes(24, 25, 26), Glass = Color.FromBytes(34, 52, 60);
    private static readonly Color Frame = Color.FromBytes(62, 70, 46), Steel = Color.FromBytes(110, 114, 118);
    private static readonly Color Blade = Color.FromBytes(36, 38, 36), BladeTip = Color.FromBytes(210, 180, 60);

    private static readonly float[] StrutsAt = [1.4f, -0.8f];

    private static readonly Lazy<Mesh> BodyMesh = new(BuildBody);
    private static readonly Lazy<Mesh> LampMesh = new(BuildLamps);
    private static readonly Lazy<Mesh> MainRotorMesh = new(BuildMainRotor);
    private static readonly Lazy<Mesh> RotorBlurMesh = new(() =>
        new MeshBuilder().AddCylinder(Vector3.Zero, RotorRadius, 0.02f, Quaternion.Identity, Color.White, 24).ToMesh("Heli Rotor Blur"));
    private static readonly Lazy<Mesh> TailRotorMesh = new(BuildTailRotor);
    private static readonly Lazy<Mesh> GunMesh = new(BuildGun);
    private static readonly Lazy<Mesh> FlashMesh = new(BuildFlash);
    private static readonly Lazy<Mesh> BeamMesh = new(BuildBeam);

    public static Mesh Body => BodyMesh.Value;
    public static Mesh Lamps => LampMesh.Value;
    public static Mesh MainRotor => MainRotorMesh.Value;
    public static Mesh RotorBlur => RotorBlurMesh.Value;
    public static Mesh TailRotor => TailRotorMesh.Value;
    public static Mesh Gun => GunMesh.Value;
    public static Mesh Flash => FlashMesh.Value;
    public static Mesh Beam => BeamMesh.Value;

    /// <summary>Length of the searchlight's drawn beam, metres.</summary>
    public const float BeamLength = 13f;

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        var alongZ = MathEx.Euler(90f, 0f, 0f);
        // Cabin and nose: narrow, as an attack helicopter's is, the gunner in front of the pilot.
        b.AddBevelledBox(new Vector3(0f, -0.1f, 0.4f), new Vector3(1.6f, 1.8f, 5.2f), 0.25f, Olive);
        b.AddBevelledBox(new Vector3(0f, -0.35f, 3.4f), new Vector3(1.25f, 1.2f, 1.4f), 0.3f, Olive);
        b.AddSphere(new Vector3(0f, -0.4f, 4.05f), 0.62f, OliveDark, 14, 10);
        // The stepped canopy: the gunner's seat low in front, the pilot's higher behind, with frames between.
        b.AddBevelledBox(new Vector3(0f, 0.75f, 2.55f), new Vector3(1.1f, 0.75f, 1.3f), 0.2f, Glass);
        b.AddBevelledBox(new Vector3(0f, 1.0f, 1.25f), new Vector3(1.15f, 0.95f, 1.35f), 0.2f, Glass);
        b.AddBox(new Vector3(0f, 1.05f, 1.9f), new Vector3(1.18f, 0.9f, 0.08f), Frame);
        b.AddBox(new Vector3(0f, 1.45f, 1.25f), new Vector3(0.08f, 0.1f, 1.4f), Frame);
        b.AddBox(new Vector3(0f, 1.1f, 2.55f), new Vector3(0.08f, 0.1f, 1.3f), Frame);
        // Engine housing and intakes over the cabin's back, exhausts turned out and back.
        b.AddBevelledBox(new Vector3(0f, 1.15f, -0.7f), new Vector3(1.45f, 0.85f, 2.6f), 0.3f, OliveDark);
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            b.AddCylinder(new Vector3(side * 0.78f, 1.2f, 0.3f), 0.28f, 0.4f, alongZ, Black);
            b.AddCylinder(new Vector3(side * 0.7f, 1.15f, -2.1f), 0.2f, 0.7f, MathEx.Euler(90f, side * 25f, 0f), Gunmetal);
        }
        b.AddCylinder(new Vector3(0f, 1.85f, 0f), 0.2f, 0.8f, Quaternion.Identity, Gunmetal);
        // Tail boom in two tapering steps, the fin swept back, the stabiliser across.
        b.AddBevelledBox(new Vector3(0f, 0.45f, -3.7f), new Vector3(0.8f, 0.95f, 3.0f), 0.2f, Olive);
        b.AddBevelledBox(new Vector3(0f, 0.6f, -6.6f), new Vector3(0.5f, 0.6f, 3.4f), 0.15f, Olive);
        b.AddBevelledBox(new Vector3(0f, 1.25f, -8.35f), new Vector3(0.14f, 1.9f, 1.05f), 0.05f, MathEx.Euler(-22f, 0f, 0f), OliveDark);
        b.AddBevelledBox(new Vector3(0f, 0.55f, -7.3f), new Vector3(2.4f, 0.08f, 0.6f), 0.03f, OliveDark);
        b.AddBevelledBox(new Vector3(0f, 0.25f, -8.2f), new Vector3(0.1f, 0.6f, 0.5f), 0.03f, OliveDark);
        // Stub wings with a rocket pod and a missile rail under each.
        b.AddBevelledBox(new Vector3(0f, -0.15f, -0.1f), new Vector3(4.3f, 0.14f, 1.0f), 0.05f, OliveDark);
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            b.AddCylinder(new Vector3(side * 1.75f, -0.5f, 0f), 0.24f, 1.7f, alongZ, Gunmetal);
            b.AddCylinder(new Vector3(side * 1.75f, -0.5f, 0.86f), 0.2f, 0.04f, alongZ, Black);
            b.AddBox(new Vector3(side * 1.75f, -0.3f, 0f), new Vector3(0.08f, 0.2f, 0.9f), Gunmetal);
            b.AddCylinder(new Vector3(side * 2.1f, -0.42f, 0.1f), 0.09f, 1.5f, alongZ, Sand);
            b.AddCone(new Vector3(side * 2.1f, -0.42f, 0.98f), 0.09f, 0.25f, alongZ, Sand);
        }
        // Skids on their struts.
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            b.AddCylinder(new Vector3(side * 0.95f, -1.55f, 0.3f), 0.06f, 4.4f, alongZ, Gunmetal);
            b.AddCylinder(new Vector3(side * 0.95f, -1.45f, 2.6f), 0.06f, 0.35f, MathEx.Euler(50f, 0f, 0f), Gunmetal);
            foreach (float z in StrutsAt)
            {
                b.AddBox(new Vector3(side * 0.85f, -1.25f, z), new Vector3(0.09f, 0.6f, 0.12f), MathEx.Euler(0f, 0f, side * 12f), Gunmetal);
            }
        }
        // Camouflage: darker blotches laid on the flanks and the boom.
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            float x = side * 0.81f;
            b.AddBox(new Vector3(x, -0.3f, -0.6f), new Vector3(0.02f, 0.7f, 1.4f), MathEx.Euler(0f, 0f, 0f), OliveDark);
            b.AddBox(new Vector3(x, 0.2f, 1.2f), new Vector3(0.02f, 0.5f, 0.9f), MathEx.Euler(15f, 0f, 0f), Sand);
            b.AddBox(new Vector3(side * 0.41f, 0.5f, -4.2f), new Vector3(0.02f, 0.5f, 1.1f), MathEx.Euler(-10f, 0f, 0f), OliveDark);
            b.AddBox(new Vector3(side * 0.26f, 0.6f, -6.9f), new Vector3(0.02f, 0.35f, 0.9f), OliveDark);
        }
        // Searchlight housing under the nose, to the left of the gun.
        b.AddCylinder(SearchlightAt + new Vector3(0f, 0.1f, 0f), 0.2f, 0.3f, alongZ, Gunmetal);
        return b.ToMesh("Heli Body");
    }

    private static Mesh BuildLamps()
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(-2.18f, -0.15f, -0.1f), 0.08f, Color.FromBytes(255, 40, 30), 8, 6);
        b.AddSphere(new Vector3(2.18f, -0.15f, -0.1f), 0.08f, Color.FromBytes(40, 255, 90), 8, 6);
        b.AddSphere(new Vector3(0f, 2.2f, -8.75f), 0.09f, Color.FromBytes(255, 60, 40), 8, 6);
        b.AddCylinder(SearchlightAt + new Vector3(0f, 0.1f, 0.16f), 0.16f, 0.02f, MathEx.Euler(90f, 0f, 0f), Color.FromBytes(255, 246, 214));
        return b.ToMesh("Heli Lamps");
    }

    private static Mesh BuildMainRotor()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.35f, 0.3f, Quaternion.Identity, Gunmetal);
        b.AddCylinder(new Vector3(0f, 0.3f, 0f), 0.12f, 0.3f, Quaternion.Identity, Steel);
        for (int i = 0; i < 4; i++)
        {
            var turn = MathEx.Euler(0f, i * 90f, 0f);
            var along = Vector3.Transform(MathEx.Forward, turn);
            b.AddBox(along * (RotorRadius * 0.5f + 0.2f), new Vector3(0.42f, 0.05f, RotorRadius - 0.4f), turn, Blade);
            b.AddBox(along * (RotorRadius - 0.15f), new Vector3(0.43f, 0.055f, 0.3f), turn, BladeTip);
        }
        return b.ToMesh("Heli Main Rotor");
    }

    private static Mesh BuildTailRotor()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.14f, 0.18f, Quaternion.Identity, Gunmetal);
        for (int i = 0; i < 2; i++)
        {
            var turn = MathEx.Euler(0f, i * 180f, 0f);
            b.AddBox(Vector3.Transform(new Vector3(0f, 0f, 0.7f), turn), new Vector3(0.2f, 0.04f, 1.3f), turn, Blade);
            b.AddBox(Vector3.Transform(new Vector3(0f, 0f, 1.3f), turn), new Vector3(0.21f, 0.045f, 0.16f), turn, BladeTip);
        }
        return b.ToMesh("Heli Tail Rotor");
    }

    /// <summary>The chin turret: a ball with three barrels along +Z, turned by the gun as a whole.</summary>
    private static Mesh BuildGun()
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.34f, Gunmetal, 12, 8);
        var alongZ = MathEx.Euler(90f, 0f, 0f);
        b.AddCylinder(new Vector3(0f, 0f, 0.45f), 0.14f, 0.4f, alongZ, Black);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2f / 3f;
            b.AddCylinder(new Vector3(MathF.Cos(a) * 0.06f, MathF.Sin(a) * 0.06f, 0.95f), 0.035f, 1.1f, alongZ, Gunmetal);
        }
        return b.ToMesh("Heli Gun");
    }

    /// <summary>A flash star: crossed petals along +Z, a small disc facing forward; scaled two to three times as it fires.</summary>
    private static Mesh BuildFlash()
    {
        var b = new MeshBuilder();
        var white = Color.White;
        b.AddQuad(new Vector3(0f, 0f, 0.18f), new Vector2(0.12f, 0.36f), MathEx.Euler(90f, 0f, 0f), white);
        b.AddQuad(new Vector3(0f, 0f, 0.18f), new Vector2(0.12f, 0.36f), MathEx.Euler(90f, 0f, 90f), white);
        b.AddQuad(Vector3.Zero, new Vector2(0.22f, 0.22f), Quaternion.Identity, white);
        b.AddQuad(Vector3.Zero, new Vector2(0.3f, 0.06f), MathEx.Euler(0f, 0f, 45f), white);
        b.AddQuad(Vector3.Zero, new Vector2(0.3f, 0.06f), MathEx.Euler(0f, 0f, -45f), white);
        return b.ToMesh("Heli Muzzle Flash");
    }

    /// <summary>
    /// The searchlight's beam: an open cone from the lens along +Z, bright at the lens and fading to nothing at its
    /// end. Made by hand because a built cone has a base disc, which read as a pale moon hanging in the sky.
    /// </summary>
    private static Mesh BuildBeam()
    {
        const int sides = 16;
        const float endRadius = 1.4f;
        var v = new Vector3[sides * 2];
        var n = new Vector3[sides * 2];
        var uv = new Vector2[sides * 2];
        var c = new Color32[sides * 2];
        var t = new ushort[sides * 6];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.PI * 2f / sides;
            var round = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            v[i] = round * 0.12f;
            v[sides + i] = round * endRadius + new Vector3(0f, 0f, BeamLength);
            n[i] = n[sides + i] = round;
            uv[i] = new Vector2(i / (float)sides, 0f);
            uv[sides + i] = new Vector2(i / (float)sides, 1f);
            c[i] = new Color32(255, 255, 255, 255);
            c[sides + i] = new Color32(0, 0, 0, 0);
            int j = (i + 1) % sides;
            t[i * 6] = (ushort)i; t[i * 6 + 1] = (ushort)(sides + i); t[i * 6 + 2] = (ushort)(sides + j);
            t[i * 6 + 3] = (ushort)i; t[i * 6 + 4] = (ushort)(sides + j); t[i * 6 + 5] = (ushort)j;
        }
        var mesh = new Mesh("Heli Searchlight Beam");
        mesh.SetData(v, n, uv, c, t);
        return mesh;
    }
}
