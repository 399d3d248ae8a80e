/*
 * Builds the armoured car's geometry out of boxes, cylinders, capsules and spheres, laid out from
 * the measures in ArmouredCarShape, which ArmouredCarTemplate also uses for the colliders. Each
 * car part is a Lazy that runs its private builder when Value is first read; the crew vary with
 * the paint, so Crew keeps their meshes in a locked dictionary. Hull, trim, lamps and glass are in
 * the car's own space, while the wheel, guns and crewmen have their origin at the pivot or seat
 * where the template hangs them. Hull and shield are plain white for a paint material; the rest
 * carry their own colours.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using static Korvex.Game.Content.Vehicles.ArmouredCarShape;

namespace Korvex.Game.Content.Vehicles;

/// <summary>
/// The armoured car's meshes, made once and shared by every car: the painted hull, the dark trim (bumpers, grille,
/// tyres, the cab inside), the lamps, the glass, one wheel, the roof gun, and the two crewmen in each paint.
/// </summary>
internal static class ArmouredCarMeshes
{
    private static readonly Color Rubber = Color.FromBytes(30, 30, 32), Steel = Color.FromBytes(70, 74, 78);
    private static readonly Color Gunmetal = Color.FromBytes(44, 46, 50), Interior = Color.FromBytes(48, 50, 46);
    private static readonly Color Seat = Color.FromBytes(62, 56, 46), Canvas = Color.FromBytes(104, 98, 72);
    private static readonly Color Skin = Color.FromBytes(196, 150, 118), Strap = Color.FromBytes(40, 38, 32);
    private static readonly Color Lens = Color.FromBytes(255, 236, 190), TailRed = Color.FromBytes(220, 30, 24);
    /// <summary>
    /// Glass has an alpha of 0.28 and shows as see-through only under a material that blends by
    /// alpha, as the template's glass material does.
    /// </summary>
    private static readonly Color Brass = Color.FromBytes(180, 150, 70), Glass = new(0.55f, 0.66f, 0.72f, 0.28f);

    /// <summary>
    /// The builders read Sides, Seams, AlongX and AlongZ, which are declared further down and set
    /// later, as static fields are filled in the order of the text. Lazy puts the build off until
    /// Value is read; building a mesh right here would find those fields still null or zero.
    /// </summary>
    public static readonly Lazy<Mesh> Hull = new(BuildHull);
    public static readonly Lazy<Mesh> Trim = new(BuildTrim);
    public static readonly Lazy<Mesh> Lamps = new(BuildLamps);
    public static readonly Lazy<Mesh> Windows = new(BuildWindows);
    public static readonly Lazy<Mesh> Wheel = new(BuildWheel);
    public static readonly Lazy<Mesh> Gun = new(BuildGun);
    public static readonly Lazy<Mesh> Shield = new(BuildShield);
    public static readonly Lazy<Mesh> BowGunMesh = new(BuildBowGun);

    /// <summary>
    /// Keyed by the look's name alone, so two looks with the same name would share the figures of
    /// whichever was asked for first. Touch it only under the lock in Crew.
    /// </summary>
    private static readonly Dictionary<string, (Mesh Driver, Mesh Gunner)> Crews = new();

    /// <summary>
    /// Sides holds the sign of X: -1 is the driver's side, +1 the passenger's. Seams holds the Z of
    /// the door seams, at or within 2 cm of the pillars at 0.8, -0.32 and -1.5, so move them with
    /// PillarZ.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f], Seams = [-0.32f, 0.78f, -1.48f];
    /// <summary>
    /// Cylinders and capsules stand along Y when unturned, as the aerial does; these two turns lay
    /// them along X or Z.
    /// </summary>
    private static readonly Quaternion AlongX = MathEx.Euler(0f, 0f, 90f);
    private static readonly Quaternion AlongZ = MathEx.Euler(90f, 0f, 0f);

    public static (Mesh Driver, Mesh Gunner) Crew(ArmouredCarLook look)
    {
        // Both figures are built while the lock is held, so a second caller waits for the first
        // one's meshes instead of making its own. If a builder throws, nothing is stored and the
        // next call tries again.
        lock (Crews)
        {
            if (!Crews.TryGetValue(look.Name, out var made))
            {
                made = (BuildDriver(look), BuildGunner(look));
                Crews[look.Name] = made;
            }
            return made;
        }
    }

    private static Mesh BuildHull()
    {
        var b = new MeshBuilder();
        // White leaves the colour to the paint material, so one hull mesh serves each camouflage.
        var white = Color.White;
        // The hull box tops out at 0.9 + 0.36 = 1.26, the sill, and the roof's underside is at
        // 1.95 - 0.05 = 1.9. The 0.64 m between them is left open for the pillars and windows.
        b.AddBevelledBox(HullCentre, HullSize, 0.07f, white);
        b.AddBevelledBox(BonnetCentre, BonnetSize, 0.04f, white);
        // The bonnet falls to the grille: a wedge across the nose.
        b.AddWedge(new Vector3(0f, 1.18f, 2.18f), new Vector3(2.0f, 0.22f, 0.28f), MathEx.Euler(0f, 0f, 0f), white);
        b.AddBevelledBox(RearBoxCentre, RearBoxSize, 0.05f, white);
        b.AddBevelledBox(RoofCentre, RoofSize, 0.04f, white);
        foreach (float z in PillarZ)
        {
            foreach (float side in Sides)
            {
                float y = (Sill + RoofBottom) * 0.5f;
                // The pillar's outer face is flush with the hull's side: its centre is at 1.08 -
                // 0.05 = 1.03. The template repeats these sums for the pillar colliders, so change
                // both together or shots will stop where nothing is drawn.
                b.AddBox(new Vector3(side * (Width * 0.5f - PillarThickness * 0.5f), y, z), new Vector3(PillarThickness, RoofBottom - Sill, PillarThickness * 1.4f), white);
            }
        }
        // The windscreen's frame: a bar across the middle (two panes, as on a military car) and along its foot.
        b.AddBox(new Vector3(0f, (Sill + RoofBottom) * 0.5f + 0.02f, CabFront), new Vector3(0.08f, RoofBottom - Sill, 0.08f), white);
        b.AddBox(new Vector3(0f, Sill + 0.05f, CabFront), new Vector3(Width - 0.1f, 0.1f, 0.1f), white);
        // Wheel arches: flared fenders over each wheel.
        foreach (float z in stackalloc float[] { AxleFront, AxleRear })
        {
            foreach (float side in Sides)
            {
                // The fender spans 1.02 to 1.22 m from the car's middle, which takes it past the
                // tyre's outer face at 0.92 + 0.18 = 1.10.
                b.AddBevelledBox(new Vector3(side * (Width * 0.5f + 0.04f), 1.0f, z), new Vector3(0.2f, 0.1f, 1.15f), 0.03f, white);
                b.AddBox(new Vector3(side * (Width * 0.5f + 0.04f), 0.86f, z + 0.6f), new Vector3(0.2f, 0.3f, 0.06f), white);
                b.AddBox(new Vector3(side * (Width * 0.5f + 0.04f), 0.86f, z - 0.6f), new Vector3(0.2f, 0.3f, 0.06f), white);
            }
        }
        // Armour plates bolted on the doors, proud of the hull.
        foreach (float side in Sides)
        {
            // The plate runs from 1.075 to 1.125, so its back is sunk 5 mm into the hull's side at
            // 1.08 and the two faces never share a plane. It is for looks: the template makes no
            // collider for it.
            b.AddBevelledBox(new Vector3(side * (Width * 0.5f + 0.02f), 1.0f, 0.25f), new Vector3(0.05f, 0.42f, 1.0f), 0.015f, white);
            b.AddBevelledBox(new Vector3(side * (Width * 0.5f + 0.02f), 1.0f, -0.9f), new Vector3(0.05f, 0.42f, 1.0f), 0.015f, white);
        }
        return b.ToMesh("Armoured Car Hull");
    }

    private static Mesh BuildTrim()
    {
        var b = new MeshBuilder();
        // Bumpers and the grille.
        b.AddBevelledBox(new Vector3(0f, 0.62f, 2.34f), new Vector3(Width + 0.1f, 0.2f, 0.16f), 0.03f, Gunmetal);
        b.AddBevelledBox(new Vector3(0f, 0.62f, -2.34f), new Vector3(Width + 0.06f, 0.18f, 0.14f), 0.03f, Gunmetal);
        b.AddBox(new Vector3(0f, 0.98f, 2.21f), new Vector3(1.2f, 0.36f, 0.04f), Rubber);
        // Eleven bars, 0.1 m apart from -0.5 to 0.5; their fronts at 2.25 stand 2 cm ahead of the
        // dark panel behind them.
        for (int i = -5; i <= 5; i++) b.AddBox(new Vector3(i * 0.1f, 0.98f, 2.235f), new Vector3(0.035f, 0.34f, 0.03f), Steel);
        // Tow hooks and a winch.
        foreach (float x in stackalloc float[] { -0.7f, 0.7f }) b.AddBox(new Vector3(x, 0.58f, 2.45f), new Vector3(0.08f, 0.12f, 0.12f), Steel);
        b.AddCylinder(new Vector3(0f, 0.62f, 2.47f), 0.09f, 0.6f, AlongX, Steel, 10);
        // Mirrors on arms either side of the windscreen, an aerial at the back corner.
        foreach (float side in Sides)
        {
            b.AddBox(new Vector3(side * (Width * 0.5f + 0.14f), 1.45f, CabFront - 0.02f), new Vector3(0.26f, 0.03f, 0.03f), Gunmetal);
            b.AddBevelledBox(new Vector3(side * (Width * 0.5f + 0.27f), 1.52f, CabFront - 0.02f), new Vector3(0.05f, 0.2f, 0.14f), 0.01f, Gunmetal);
        }
        // A cylinder is placed by its middle: 2.9 with a length of 1.8 runs from 2.0 to 3.8, its
        // lower end inside the foot made on the next line.
        b.AddCylinder(new Vector3(-Width * 0.5f + 0.1f, 2.9f, -2.1f), 0.012f, 1.8f, Quaternion.Identity, Rubber, 5);
        b.AddCylinder(new Vector3(-Width * 0.5f + 0.1f, 2.03f, -2.1f), 0.04f, 0.1f, Quaternion.Identity, Rubber, 8);
        // The spare on the tailgate, jerrycans and a rolled tarpaulin on the rear box.
        b.AddCylinder(new Vector3(0.45f, 1.3f, -2.42f), WheelRadius * 0.92f, 0.3f, AlongZ, Rubber, 16);
        // The hub is 0.32 long against the tyre's 0.3, so it shows 1 cm beyond the rubber at each
        // end.
        b.AddCylinder(new Vector3(0.45f, 1.3f, -2.42f), 0.2f, 0.32f, AlongZ, Steel, 10);
        foreach (float x in stackalloc float[] { -0.55f, -0.2f })
        {
            b.AddBevelledBox(new Vector3(x, 1.2f, -2.45f), new Vector3(0.3f, 0.45f, 0.16f), 0.03f, Color.Lerp(Canvas, Color.FromBytes(70, 80, 50), 0.6f));
        }
        b.AddCapsule(new Vector3(0f, RoofTop + 0.12f, -2.0f), 0.12f, 1.7f, AlongX, Canvas, 8);
        // Door seams and handles, so the sides read as doors.
        foreach (float side in Sides)
        {
            // At 1.13 the seams lie just outside the armour plates' face at 1.125; any closer in
            // and the plates would hide them.
            float x = side * (Width * 0.5f + 0.05f);
            foreach (float z in Seams)
                b.AddBox(new Vector3(x, 1.0f, z), new Vector3(0.012f, 0.5f, 0.02f), Rubber);
            b.AddBox(new Vector3(x, 1.12f, 0.6f), new Vector3(0.03f, 0.04f, 0.16f), Steel);
            b.AddBox(new Vector3(x, 1.12f, -0.55f), new Vector3(0.03f, 0.04f, 0.16f), Steel);
            // Steps under the doors.
            b.AddBox(new Vector3(side * (Width * 0.5f - 0.05f), 0.5f, -0.35f), new Vector3(0.3f, 0.05f, 1.6f), Gunmetal);
        }
        // Underneath: the dark of the chassis between the wheels, so the car does not float.
        b.AddBox(new Vector3(0f, 0.42f, 0f), new Vector3(Width - 0.5f, 0.28f, 4.2f), Rubber);
        // The cab inside: floor, seats, dashboard, wheel, a radio; seen through every window.
        b.AddBox(new Vector3(0f, Sill - 0.02f, -0.35f), new Vector3(Width - 0.2f, 0.03f, 2.3f), Interior);
        b.AddBox(new Vector3(0f, 1.4f, CabFront - 0.12f), new Vector3(Width - 0.2f, 0.22f, 0.25f), Interior);
        // The driver's figure is hung at DriverSeat, not on these cushions. Its X is -0.46 as
        // well, so a change here must be made there too.
        foreach (float x in stackalloc float[] { -0.46f, 0.46f })
        {
            b.AddBevelledBox(new Vector3(x, 1.02f, 0.05f), new Vector3(0.5f, 0.16f, 0.5f), 0.04f, Seat);
            b.AddBevelledBox(new Vector3(x, 1.4f, -0.22f), new Vector3(0.5f, 0.62f, 0.12f), 0.04f, Seat);
            b.AddBevelledBox(new Vector3(x, 1.02f, -1.0f), new Vector3(0.5f, 0.16f, 0.5f), 0.04f, Seat);
            b.AddBevelledBox(new Vector3(x, 1.4f, -1.27f), new Vector3(0.5f, 0.62f, 0.12f), 0.04f, Seat);
        }
        var wheelTilt = MathEx.Euler(-60f, 0f, 0f);
        // Rim and column are placed from DriverSeat, so they follow the driver: the rim is at 0.98
        // + 0.5 = 1.48 high and 0.22 + 0.42 = 0.64 forward. Both use one tilt, which keeps the rim
        // square to the column.
        b.AddCylinder(DriverSeat + new Vector3(0f, 0.5f, 0.42f), 0.19f, 0.03f, wheelTilt, Rubber, 14);
        b.AddCylinder(DriverSeat + new Vector3(0f, 0.45f, 0.5f), 0.025f, 0.25f, wheelTilt, Gunmetal, 6);
        b.AddBox(new Vector3(0f, 1.3f, 0.15f), new Vector3(0.3f, 0.3f, 0.6f), Gunmetal);
        // The hatch ring the roof gun turns on.
        b.AddCylinder(TurretRing + new Vector3(0f, 0.05f, 0f), 0.62f, 0.1f, Quaternion.Identity, Gunmetal, 20);
        return b.ToMesh("Armoured Car Trim");
    }

    /// <summary>
    /// Kept apart from the trim because the template draws the lamps with an unlit material and no
    /// shadow.
    /// </summary>
    private static Mesh BuildLamps()
    {
        var b = new MeshBuilder();
        foreach (float x in stackalloc float[] { -0.78f, 0.78f })
        {
            b.AddCylinder(new Vector3(x, 1.02f, 2.24f), 0.11f, 0.04f, AlongZ, Lens, 12);
            b.AddBox(new Vector3(x * 1.05f, 1.0f, -2.31f), new Vector3(0.12f, 0.14f, 0.03f), TailRed);
        }
        return b.ToMesh("Armoured Car Lamps");
    }

    private static Mesh BuildWindows()
    {
        var b = new MeshBuilder();
        // h is 1.9 - 1.26 - 0.06 = 0.58, so the pane is 0.5 high around y = 1.61. Before its lean
        // it starts at 1.36, the top of the bar along the foot. Only the windscreen is glazed; the
        // side openings stay empty, as they do in the colliders.
        float h = RoofBottom - Sill - 0.06f, y = (Sill + RoofBottom) * 0.5f + 0.03f;
        // The windscreen leans back a little; the panes either side of its bar.
        b.AddBox(new Vector3(0f, y, CabFront + 0.01f), new Vector3(Width - 0.22f, h - 0.08f, 0.02f), MathEx.Euler(-8f, 0f, 0f), Glass);
        return b.ToMesh("Armoured Car Glass");
    }

    /// <summary>
    /// The origin is the axle, so the wheel rolls about its own middle when its pivot is turned.
    /// </summary>
    private static Mesh BuildWheel()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, WheelRadius, WheelWidth, AlongX, Rubber, 18);
        // Tread blocks round the tyre: they show it turning.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            var at = new Vector3(0f, MathF.Sin(a) * WheelRadius, MathF.Cos(a) * WheelRadius);
            // The angle climbs from +Z towards +Y, so the block is turned by -a to keep the same
            // side to the tyre. For i = 3 the angle is 90 degrees: the block sits on top at (0,
            // 0.46, 0), turned by -90.
            b.AddBox(at, new Vector3(WheelWidth * 0.9f, 0.05f, 0.1f), MathEx.Euler(-a * Mathf.Rad2Deg, 0f, 0f), Color.Lerp(Rubber, Color.Black, 0.4f));
        }
        // The hub is on the +X face only. The template turns the left wheels half round so that
        // theirs faces outward too.
        b.AddCylinder(new Vector3(WheelWidth * 0.5f, 0f, 0f), WheelRadius * 0.58f, 0.04f, AlongX, Steel, 14);
        b.AddCylinder(new Vector3(WheelWidth * 0.5f + 0.04f, 0f, 0f), 0.1f, 0.08f, AlongX, Gunmetal, 10);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // Six nuts, 60 degrees apart on a circle of 0.17 m, between the cap's radius of 0.1
            // and the disc's of about 0.27.
            b.AddBox(new Vector3(WheelWidth * 0.5f + 0.03f, MathF.Sin(a) * 0.17f, MathF.Cos(a) * 0.17f), new Vector3(0.03f, 0.04f, 0.04f), Gunmetal);
        }
        return b.ToMesh("Armoured Car Wheel");
    }

    private static Mesh BuildGun()
    {
        var b = new MeshBuilder();
        // A heavy machine gun on a pintle: receiver, a long barrel with its cooling jacket, the ammunition can, the grips.
        b.AddBox(new Vector3(0f, 0f, 0.1f), new Vector3(0.16f, 0.18f, 0.62f), Gunmetal);
        // The barrel starts at 0.4 and ends at 1.4, and the ring at its tip reaches 1.44. The
        // template sets the muzzle at 0.45 + BarrelLength = 1.45, just clear of the metal, so a
        // change to 0.4 must be matched there.
        b.AddCylinder(new Vector3(0f, 0.02f, 0.4f + BarrelLength * 0.5f), 0.028f, BarrelLength, AlongZ, Rubber, 8);
        b.AddCylinder(new Vector3(0f, 0.02f, 0.55f), 0.05f, 0.32f, AlongZ, Gunmetal, 10);
        b.AddCylinder(new Vector3(0f, 0.02f, 0.4f + BarrelLength), 0.04f, 0.08f, AlongZ, Gunmetal, 8);
        b.AddBox(new Vector3(0.16f, -0.04f, 0.05f), new Vector3(0.14f, 0.16f, 0.28f), Color.FromBytes(70, 80, 50));
        b.AddBox(new Vector3(0f, -0.02f, -0.26f), new Vector3(0.2f, 0.05f, 0.1f), Gunmetal);
        foreach (float x in stackalloc float[] { -0.08f, 0.08f }) b.AddBox(new Vector3(x, -0.04f, -0.32f), new Vector3(0.03f, 0.1f, 0.03f), Rubber);
        // The post's foot is at -0.35. The pivot is 0.36 above the hatch ring's base and the ring
        // is 0.1 thick, so the post ends inside it.
        b.AddCylinder(new Vector3(0f, -0.2f, 0.05f), 0.04f, 0.3f, Quaternion.Identity, Gunmetal, 8);
        b.AddBox(new Vector3(0.1f, 0.04f, 0.12f), new Vector3(0.02f, 0.02f, 0.2f), Brass);
        return b.ToMesh("Roof Gun");
    }

    /// <summary>
    /// Apart from the gun because it wears the car's paint; it shares the gun's origin, so both
    /// swing together on the turret.
    /// </summary>
    private static Mesh BuildShield()
    {
        var b = new MeshBuilder();
        var white = Color.White;
        // A gun shield: a front plate with a slot for the barrel and two wings angled back.
        b.AddBevelledBox(new Vector3(-0.34f, -0.02f, 0.36f), new Vector3(0.56f, 0.56f, 0.04f), 0.01f, white);
        b.AddBevelledBox(new Vector3(0.34f, -0.02f, 0.36f), new Vector3(0.56f, 0.56f, 0.04f), 0.01f, white);
        // The two plates leave a slot from -0.06 to 0.06. This piece fills it up to y = -0.1 and
        // the next one from 0.12 upward, which leaves an opening around the barrel's axis at 0.02.
        b.AddBox(new Vector3(0f, -0.2f, 0.36f), new Vector3(0.14f, 0.2f, 0.04f), white);
        b.AddBox(new Vector3(0f, 0.19f, 0.36f), new Vector3(0.14f, 0.14f, 0.04f), white);
        foreach (float side in Sides)
            b.AddBevelledBox(new Vector3(side * 0.72f, -0.02f, 0.2f), new Vector3(0.04f, 0.5f, 0.38f), 0.01f, MathEx.Euler(0f, side * 25f, 0f), white);
        return b.ToMesh("Gun Shield");
    }

    private static Mesh BuildBowGun()
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.12f, Gunmetal, 10, 6);
        // The barrel ends at 0.35 + 0.3 = 0.65, the length the template passes when it places this
        // gun's muzzle; keep the two equal.
        b.AddCylinder(new Vector3(0f, 0f, 0.35f), 0.025f, 0.6f, AlongZ, Rubber, 8);
        b.AddCylinder(new Vector3(0f, 0f, 0.2f), 0.045f, 0.2f, AlongZ, Gunmetal, 8);
        return b.ToMesh("Bow Gun");
    }

    /// <summary>The driver in his seat, origin at the seat: hands on the wheel, helmet and goggles.</summary>
    private static Mesh BuildDriver(ArmouredCarLook look)
    {
        var b = new MeshBuilder();
        var cloth = look.Uniform;
        var vest = Color.Lerp(cloth, Color.Black, 0.35f);
        // The template's hit volumes for the driver, a sphere at 0.82 and a box at 0.42, are
        // numbers of their own fitted to this figure. Reshape him and they must be moved by hand.
        b.AddBevelledBox(new Vector3(0f, 0.38f, -0.08f), new Vector3(0.4f, 0.5f, 0.24f), 0.06f, cloth);
        b.AddBevelledBox(new Vector3(0f, 0.42f, -0.06f), new Vector3(0.43f, 0.36f, 0.27f), 0.05f, vest);
        // Thighs forward along the seat.
        foreach (float x in stackalloc float[] { -0.11f, 0.11f })
        {
            b.AddCapsule(new Vector3(x, 0.14f, 0.18f), 0.08f, 0.5f, AlongZ, cloth, 8);
            b.AddCapsule(new Vector3(x * 1.1f, 0.38f, 0.34f), 0.055f, 0.42f, MathEx.Euler(60f, 0f, 0f), cloth, 8);
        }
        b.AddCapsule(new Vector3(0f, 0.68f, -0.05f), 0.06f, 0.14f, Quaternion.Identity, Skin, 8);
        b.AddSphere(new Vector3(0f, 0.8f, -0.03f), 0.11f, Skin, 12, 8);
        // The helmet takes the car's paint, darkened by a quarter, so a crewman depends on the
        // look's Paint as well as its Uniform.
        b.AddSphere(new Vector3(0f, 0.85f, -0.04f), 0.135f, Color.Lerp(look.Paint, Color.Black, 0.25f), 12, 8);
        b.AddBox(new Vector3(0f, 0.82f, 0.08f), new Vector3(0.18f, 0.05f, 0.04f), Strap);
        return b.ToMesh("Driver " + look.Name);
    }

    /// <summary>The gunner standing in the hatch, origin at the gun's pivot: chest and head above the roof.</summary>
    private static Mesh BuildGunner(ArmouredCarLook look)
    {
        var b = new MeshBuilder();
        var cloth = look.Uniform;
        var vest = Color.Lerp(cloth, Color.Black, 0.35f);
        // He stands 0.42 behind the pivot and no legs are made. The body ends at -0.51, which is
        // 2.36 - 0.51 = 1.85 above the ground, just under the roof's lower face at 1.9.
        b.AddBevelledBox(new Vector3(0f, -0.2f, -0.42f), new Vector3(0.42f, 0.62f, 0.26f), 0.06f, cloth);
        b.AddBevelledBox(new Vector3(0f, -0.12f, -0.4f), new Vector3(0.45f, 0.4f, 0.29f), 0.05f, vest);
        // Arms forward to the grips.
        foreach (float x in stackalloc float[] { -0.2f, 0.2f })
            b.AddCapsule(new Vector3(x, -0.05f, -0.3f), 0.055f, 0.4f, MathEx.Euler(75f, 0f, 0f), cloth, 8);
        b.AddCapsule(new Vector3(0f, 0.16f, -0.42f), 0.06f, 0.14f, Quaternion.Identity, Skin, 8);
        // The template's hit sphere for the gunner's head is centred at 0.3, between this sphere
        // and the helmet; move them together.
        b.AddSphere(new Vector3(0f, 0.29f, -0.4f), 0.11f, Skin, 12, 8);
        b.AddSphere(new Vector3(0f, 0.34f, -0.41f), 0.135f, Color.Lerp(look.Paint, Color.Black, 0.25f), 12, 8);
        b.AddBox(new Vector3(0f, 0.31f, -0.29f), new Vector3(0.18f, 0.05f, 0.04f), Strap);
        return b.ToMesh("Gunner " + look.Name);
    }
}
