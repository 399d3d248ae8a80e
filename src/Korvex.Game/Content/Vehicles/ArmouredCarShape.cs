using System.Numerics;

namespace Korvex.Game.Content.Vehicles;

/// <summary>
/// The armoured car's measures, metres, in its own space (origin on the ground under its middle, facing +Z): the
/// model, the colliders and the crew's seats are all laid out from these, so the hull that stops a bullet is the
/// hull that is drawn and the driver sits where the window shows him.
/// </summary>
public static class ArmouredCarShape
{
    public const float Width = 2.16f, Length = 4.8f;
    public const float WheelRadius = 0.46f, WheelWidth = 0.36f;
    public const float AxleFront = 1.5f, AxleRear = -1.45f, Track = 0.92f;

    /// <summary>The hull below the windows: its top is the window sill.</summary>
    public static readonly Vector3 HullCentre = new(0f, 0.9f, -0.05f), HullSize = new(Width, 0.72f, 4.5f);
    public const float Sill = 1.26f, RoofBottom = 1.9f, RoofTop = 2.0f;
    /// <summary>The cab spans these along Z: windscreen at the front, the rear box behind.</summary>
    public const float CabFront = 0.8f, CabBack = -1.5f;
    public static readonly Vector3 BonnetCentre = new(0f, 1.3f, 1.5f), BonnetSize = new(2.04f, 0.12f, 1.5f);
    public static readonly Vector3 RearBoxCentre = new(0f, 1.6f, -1.9f), RearBoxSize = new(Width, 0.7f, 0.8f);
    public static readonly Vector3 RoofCentre = new(0f, 1.95f, -0.35f), RoofSize = new(Width, 0.1f, 2.4f);

    /// <summary>Pillars between the windows, each side: the windscreen's, the door's, the back's.</summary>
    public static readonly float[] PillarZ = [CabFront, -0.32f, CabBack];
    public const float PillarThickness = 0.1f;

    /// <summary>The driver's seat (left side) and the roof hatch the gunner stands in.</summary>
    public static readonly Vector3 DriverSeat = new(-0.46f, 0.98f, 0.22f);
    public static readonly Vector3 TurretRing = new(0f, RoofTop, -0.45f);
    /// <summary>The gun's pivot above the ring: the turret turns and aims about here.</summary>
    public const float GunHeight = 0.36f;
    public const float BarrelLength = 1.0f;
    /// <summary>The hull gun in its ball mount, on the passenger's side of the windscreen.</summary>
    public static readonly Vector3 BowGun = new(0.55f, 1.42f, CabFront + 0.12f);
}
