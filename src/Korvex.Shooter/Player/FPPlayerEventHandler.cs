using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Events;

namespace Korvex.Shooter.Player;

/// <summary>
/// The player's event hub: every activity, attempt, value and message of the player in one place. The
/// player's components never hold one another; each binds what it owns here when enabled and asks for
/// the rest. The first enabled hub in a scene is the local player.
/// </summary>
public sealed class FPPlayerEventHandler : Behaviour
{
    // Activities
    public readonly Activity Dead = new("Dead");
    public readonly Activity Run = new("Run");
    public readonly Activity Jump = new("Jump");
    public readonly Activity Crouch = new("Crouch");
    public readonly Activity Zoom = new("Zoom");
    public readonly Activity Attack = new("Attack");
    public readonly Activity Reload = new("Reload");
    public readonly Activity Interact = new("Interact");
    public readonly Activity<int> SetWeapon = new("SetWeapon");

    // Attempts
    public readonly Attempt SetPrevWeapon = new("SetPrevWeapon");
    public readonly Attempt SetNextWeapon = new("SetNextWeapon");
    public readonly Attempt AutoReload = new("AutoReload");
    public readonly Attempt Fire = new("Fire");

    // Values
    public readonly Value<Vector3> Position = new("Position");
    /// <summary>Look rotation as (pitch, yaw) in degrees.</summary>
    public readonly Value<Vector2> Rotation = new("Rotation");
    public readonly Value<Vector2> InputMoveVector = new("InputMoveVector");
    public readonly Value<float> InputClimbVector = new("InputClimbVector");
    public readonly Value<Vector2> InputSmoothLook = new("InputSmoothLook");
    public readonly Value<Vector2> InputRawLook = new("InputRawLook");
    public readonly Value<bool> InputAllowGameplay = new("InputAllowGameplay");
    public readonly Value<bool> Pause = new("Pause");
    public readonly Value<Texture2D?> Crosshair = new("Crosshair");
    public readonly Value<float> Health = new("Health");
    public readonly Value<float> MaxHealth = new("MaxHealth");
    public readonly Value<int> CurrentWeaponAmmoCount = new("CurrentWeaponAmmoCount");
    public readonly Value<int> CurrentWeaponClipCount = new("CurrentWeaponClipCount");
    public readonly Value<bool> IsFirstPerson = new("IsFirstPerson");

    // Messages
    public readonly Message<DamageInfo> HUDDamageFlash = new("HUDDamageFlash");
    public readonly Message<float> HeadImpact = new("HeadImpact");
    public readonly Message<string> HUDText = new("HUDText");
    public readonly Message<float> FallImpact = new("FallImpact");
    public readonly Message CameraToggle3rdPerson = new("CameraToggle3rdPerson");
    public readonly Message<float> BombShake = new("BombShake");
    public readonly Message<Vector3> Push = new("ForceImpact");
    /// <summary>A shot left the current weapon (recoil, muzzle flash, shell).</summary>
    public readonly Message<Weapons.WeaponShot> Shot = new("Shot");

    /// <summary>Zoomed through the sights in first person (the crosshair hides then).</summary>
    public bool IsZoomedFirstPerson => Zoom.Active && IsFirstPerson.Get();

    // Target messages sent to the player's object by name: blasts and swings push, explosions shake the view.
    public void CameraBombShake(float strength) => BombShake.Send(strength);
    public void ForceImpact(Vector3 force) => Push.Send(force);

    protected override void OnEnable() => ShooterSystem.Of(Engine).Register(this);
    protected override void OnDisable() => ShooterSystem.Of(Engine).Unregister(this);
}
