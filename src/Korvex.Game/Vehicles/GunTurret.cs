using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Vehicles;

/// <summary>
/// The roof gun: it swings toward the player and fires while he stands abeam of the vehicle, in a band of
/// 70 to 120 degrees off its heading. Straight ahead or behind, the cab and the gun shield are in its way,
/// so it neither turns nor fires there.
/// </summary>
public sealed class GunTurret : Behaviour
{
    public const float ArcFrom = 70f, ArcTo = 120f;
    /// <summary>How quickly the gun swings onto the player: the share of the angle closed in a second, halved.</summary>
    public const float TurnRate = 2f;

    /// <summary>What it aims at: the player's eye.</summary>
    public Transform? player;
    public bool dead;

    // The vehicle's rotation as it was made; kept for the authored form, not read afterwards.
    private Quaternion rotDefault;
    private MountedGun? _gun;

    protected override void Awake()
    {
        rotDefault = Transform.Root.LocalRotation;
        _gun = GetComponent<MountedGun>();
    }

    protected override void Update()
    {
        if (dead || player == null) return;
        var to = player.Position - Transform.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var w = MathEx.LookRotation(to);
        if (!InArc(w, Transform.Root.LocalRotation)) return;
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, w, Math.Clamp(TurnRate * Time.DeltaTime, 0f, 1f));
        _gun?.TryFire();
    }

    /// <summary>Whether a line of fire <paramref name="aim"/> lies in the band abeam of a vehicle heading <paramref name="vehicle"/>.</summary>
    public static bool InArc(Quaternion aim, Quaternion vehicle)
    {
        float angle = MathEx.Angle(aim, vehicle);
        return angle > ArcFrom && angle < ArcTo;
    }
}
