using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content.Soldiers;

/// <summary>
/// The figure's meshes, one set per look, made on first use and shared by every soldier (and every
/// engine) wearing it. Cloth parts take the look's camouflage material; gear (skin, vest, boots,
/// headwear, rifle) is vertex-coloured on the plain gear material. Each part comes in the levels of
/// <see cref="MeshDetail"/>, made from the same description.
/// </summary>
public sealed class SoldierMeshes
{
    /// <summary>
    /// The look is a record and compares by value: two looks with equal fields share a set, and a
    /// copy that differs only in Build gets its own. Entries are not removed once made.
    /// </summary>
    private static readonly Dictionary<SoldierLook, SoldierMeshes> Cache = new();
    private static readonly Lock Gate = new();

    private static readonly Color Boot = Color.FromBytes(40, 34, 28);
    private static readonly Color Glove = Color.FromBytes(46, 42, 38);
    private static readonly Color Gun = Color.FromBytes(34, 36, 38);
    private static readonly Color GunWood = Color.FromBytes(96, 64, 38);
    private static readonly Color Visor = Color.FromBytes(20, 22, 24);
    private static readonly Color Belt = Color.FromBytes(52, 44, 34);

    public Dictionary<string, MeshLod> Cloth { get; } = new();
    public Dictionary<string, MeshLod> Gear { get; } = new();
    public Material ClothMaterial { get; }
    public static Material GearMaterial { get; } = new("Soldier Gear", Color.White);
    public static Material FlashMaterial { get; } = new("Muzzle Flash", Color.FromBytes(255, 214, 140))
    {
        Blend = BlendMode.Additive, Unlit = true, DoubleSided = true,
        EmissionColor = Color.FromBytes(255, 190, 90), EmissionIntensity = 3f,
    };

    /// <summary>
    /// The lock is held while the set is built, so of two threads asking for the same new look one
    /// builds and the other waits for the result. The entry is stored only after the constructor
    /// returns; if that throws, nothing is cached and the next call tries again.
    /// </summary>
    public static SoldierMeshes For(SoldierLook look)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(look, out var m))
            {
                m = new SoldierMeshes(look);
                Cache[look] = m;
            }
            return m;
        }
    }

    private SoldierMeshes(SoldierLook look)
    {
        ClothMaterial = new Material("Soldier " + look.Name, look.Cloth)
        {
            Pattern = ProceduralTexture.Camouflage, SecondaryColor = look.ClothPattern, Tiling = new Vector2(2.5f),
        };
        // Build widens the body but not the skeleton: it scales x, z and the capsule radii and
        // leaves lengths along y alone, so the parts still meet at the fixed joints. At 1.2 the
        // chest is 0.48 wide and 0.264 deep but still 0.32 high.
        float w = look.Build, white = 1f;
        // White vertices leave the colour to the camouflage material. Gear works the other way
        // round, with a white material and coloured vertices.
        var c = new Color(white, white, white);

        Cloth[SoldierBones.Hips] = Make("Hips", b => b.AddBevelledBox(new Vector3(0, -0.02f, 0), new Vector3(0.34f * w, 0.2f, 0.2f * w), 0.03f, c));
        // Spans -0.01 to 0.23, a centimetre past the spine and chest joints at 0 and 0.22, so the
        // overlap hides the seam when the back bends.
        Cloth[SoldierBones.Spine] = Make("Spine", b => b.AddBevelledBox(new Vector3(0, 0.11f, 0), new Vector3(0.31f * w, 0.24f, 0.19f * w), 0.04f, c));
        Cloth[SoldierBones.Chest] = Make("Chest", b => b.AddBevelledBox(new Vector3(0, 0.15f, 0), new Vector3(0.4f * w, 0.32f, 0.22f * w), 0.05f, c));
        Cloth[SoldierBones.LUpperArm] = Make("UpperArm", b => b.AddCapsule(new Vector3(0, -0.14f, 0), 0.058f * w, 0.34f, Quaternion.Identity, c, 8));
        // Left and right can share one mesh because the shape is the same on both sides of x = 0.
        Cloth[SoldierBones.RUpperArm] = Cloth[SoldierBones.LUpperArm];
        Cloth[SoldierBones.LForearm] = Make("Forearm", b => b.AddCapsule(new Vector3(0, -0.13f, 0), 0.05f * w, 0.3f, Quaternion.Identity, c, 8));
        Cloth[SoldierBones.RForearm] = Cloth[SoldierBones.LForearm];
        Cloth[SoldierBones.LThigh] = Make("Thigh", b => b.AddCapsule(new Vector3(0, -0.22f, 0), 0.08f * w, 0.5f, Quaternion.Identity, c, 8));
        Cloth[SoldierBones.RThigh] = Cloth[SoldierBones.LThigh];
        Cloth[SoldierBones.LShin] = Make("Shin", b => b.AddCapsule(new Vector3(0, -0.2f, 0), 0.065f * w, 0.44f, Quaternion.Identity, c, 8));
        Cloth[SoldierBones.RShin] = Cloth[SoldierBones.LShin];

        // At Build 1 the belt is 2 cm wider and deeper than the hips, so its faces lie outside the
        // cloth and do not flicker against it.
        Gear[SoldierBones.Hips] = Make("Belt", b => b
            .AddBox(new Vector3(0, 0.07f, 0), new Vector3(0.36f * w, 0.05f, 0.22f * w), Belt)
            .AddBox(new Vector3(-0.12f * w, 0.03f, 0.11f * w), new Vector3(0.07f, 0.08f, 0.04f), look.Vest)
            .AddBox(new Vector3(0.12f * w, 0.03f, 0.11f * w), new Vector3(0.07f, 0.08f, 0.04f), look.Vest));
        Gear[SoldierBones.Chest] = Make("Vest", b =>
        {
            // The pouches that follow keep their 7 cm width while their spacing scales with Build:
            // 9 cm apart at Build 1 leaves 2 cm between them, and a Build below about 0.78 would
            // make them overlap.
            b.AddBevelledBox(new Vector3(0, 0.13f, 0.01f), new Vector3(0.43f * w, 0.26f, 0.25f * w), 0.04f, look.Vest);
            // Magazine pouches across the front: the vest reads as a vest, and the front as the front.
            for (int i = -1; i <= 1; i++) b.AddBox(new Vector3(i * 0.09f * w, 0.06f, 0.14f * w), new Vector3(0.07f, 0.1f, 0.04f), Belt);
            if (look.Backpack) b.AddBevelledBox(new Vector3(0, 0.14f, -0.2f * w), new Vector3(0.32f * w, 0.36f, 0.16f), 0.04f, look.Vest);
        });
        Gear[SoldierBones.Neck] = Make("Neck", b => b.AddCylinder(new Vector3(0, 0.03f, 0), 0.055f, 0.1f, Quaternion.Identity, look.Skin, 8));
        Gear[SoldierBones.Head] = Make("Head " + look.Headgear, b => Head(b, look));
        Gear[SoldierBones.LHand] = Make("Hand", b => b.AddBevelledBox(new Vector3(0, -0.04f, 0), new Vector3(0.07f, 0.09f, 0.08f), 0.015f, Glove));
        Gear[SoldierBones.RHand] = Gear[SoldierBones.LHand];
        // The sole is at -0.43 - 0.055 = -0.485 below the knee, and at rest the knee is 0.98 -
        // 0.04 - 0.45 = 0.49 up, so the boot stands 5 mm above the ground. Changes to hip height
        // or thigh length upset this.
        Gear[SoldierBones.LShin] = Make("Boot", b => b.AddBevelledBox(new Vector3(0, -0.43f, 0.04f), new Vector3(0.12f, 0.11f, 0.26f), 0.025f, Boot));
        Gear[SoldierBones.RShin] = Gear[SoldierBones.LShin];
        Gear[SoldierBones.Rifle] = Make("Rifle", Rifle);
    }

    public static Mesh Flash { get; } = MakeFlash();

    private static void Head(MeshBuilder b, SoldierLook look)
    {
        b.AddBevelledBox(new Vector3(0, 0.12f, 0.005f), new Vector3(0.19f, 0.23f, 0.21f), 0.05f, look.Skin);
        // A dark band across the eyes: from across the yard it is the face, and so which way he looks.
        b.AddBox(new Vector3(0, 0.15f, 0.1f), new Vector3(0.17f, 0.045f, 0.03f), Visor);
        switch (look.Headgear)
        {
            case SoldierHeadgear.Helmet:
                // Squashes the sphere of radius 0.14 into a dome 0.147 to each side, 0.105 high
                // and 0.154 front and back. The transform must be popped before the brim, which is
                // sized in head space to match the dome's edge.
                b.PushTransform(new Vector3(0, 0.2f, -0.005f), Quaternion.Identity, new Vector3(1.05f, 0.75f, 1.1f));
                b.AddSphere(Vector3.Zero, 0.14f, look.Headwear, 12, 6);
                b.PopTransform();
                b.AddBox(new Vector3(0, 0.17f, 0f), new Vector3(0.3f, 0.03f, 0.31f), look.Headwear);
                break;
            case SoldierHeadgear.Cap:
                b.AddCylinder(new Vector3(0, 0.235f, 0), 0.11f, 0.07f, Quaternion.Identity, look.Headwear, 12);
                b.AddBox(new Vector3(0, 0.21f, 0.13f), new Vector3(0.17f, 0.02f, 0.1f), look.Headwear);
                break;
            // Draws the beret as a disc tilted 12 degrees, and would also serve any headgear
            // without a case of its own.
            default:
                b.AddCylinder(new Vector3(0.02f, 0.24f, -0.01f), 0.12f, 0.05f, MathEx.Euler(0, 0, 12f), look.Headwear, 12);
                break;
        }
    }

    /// <summary>Stock at the origin (the shoulder), barrel along +Z.</summary>
    private static void Rifle(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(0, -0.02f, 0.06f), new Vector3(0.05f, 0.1f, 0.16f), 0.015f, GunWood);
        b.AddBevelledBox(new Vector3(0, 0f, 0.33f), new Vector3(0.06f, 0.09f, 0.4f), 0.015f, Gun);
        // The pitch of 90 lays the cylinder along z. Centred at 0.68 and 0.36 long, it ends at
        // 0.86, which is SoldierBones.RifleLength; SoldierTemplate places the muzzle from that
        // constant, so barrel and constant must change together.
        b.AddCylinder(new Vector3(0, 0.01f, 0.68f), 0.016f, 0.36f, MathEx.Euler(90f, 0, 0), Gun, 6);
        b.AddBox(new Vector3(0, -0.1f, 0.36f), new Vector3(0.04f, 0.13f, 0.07f), Gun);
        b.AddBox(new Vector3(0, -0.07f, 0.22f), new Vector3(0.035f, 0.08f, 0.04f), GunWood);
        b.AddBox(new Vector3(0, 0.07f, 0.28f), new Vector3(0.03f, 0.04f, 0.12f), Gun);
    }

    /// <summary>
    /// A star across the barrel with a tongue of fire forward. It is modelled in the flash's own frame
    /// (star in XY, tongue toward -Z) because the muzzle handler turns it by (90, roll, 0) in a pivot
    /// whose +Y runs along the barrel: the roll is then a spin about the barrel.
    /// </summary>
    private static Mesh MakeFlash()
    {
        var b = new MeshBuilder();
        var white = Color.White;
        b.AddQuad(Vector3.Zero, new Vector2(0.32f, 0.07f), Quaternion.Identity, white);
        b.AddQuad(Vector3.Zero, new Vector2(0.07f, 0.32f), Quaternion.Identity, white);
        // The pitch lays the quad's 0.3 height along z, from -0.29 to 0.01, so the root of the
        // tongue just passes through the star.
        b.AddQuad(new Vector3(0, 0, -0.14f), new Vector2(0.1f, 0.3f), MathEx.Euler(90f, 0, 0), white);
        b.AddQuad(new Vector3(0, 0, -0.14f), new Vector2(0.1f, 0.3f), MathEx.Euler(90f, 0, 90f), white);
        return b.ToMesh("Muzzle Flash");
    }

    private static MeshLod Make(string name, Action<MeshBuilder> build) => MeshLod.Build("Soldier " + name, build);
}
