using Korvex.Engine.Core;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// A gun on a mount (a vehicle's hull gun, a turret): whoever works it asks it to fire every frame, and it fires
/// along its muzzle only when its weapon's rate says a round is due. The shots are the <see cref="WeaponShooter"/>'s
/// beside it, so they land, hurt and sound as any other shooter's.
/// </summary>
public sealed class MountedGun : Behaviour
{
    public WeaponDefinition? Definition;

    /// <summary>Where the rounds leave, pointing the way they go; the gun's own object when unset.</summary>
    public Transform? Muzzle;

    /// <summary>The cone the rounds scatter in, degrees: a mount shakes, and a gunner on a moving car is no marksman.</summary>
    public float Spread = 2f;

    private WeaponShooter? _shooter;
    private float _nextShot = float.NegativeInfinity;

    /// <summary>Every round that left, after its hit was dealt (tracers and flashes listen here).</summary>
    public event Action<MountedGun, WeaponShot>? Fired;

    public WeaponShooter Shooter => _shooter ??= GetComponent<WeaponShooter>() ?? SceneObject.AddComponent<WeaponShooter>();

    /// <summary>Fires one round when one is due; false while the rate holds it back or the gun is off.</summary>
    public bool TryFire()
    {
        if (!IsActiveAndEnabled || Definition == null) return false;
        float now = Time.GameTime;
        if (now < _nextShot) return false;
        // Due one interval after the last was due, not after this frame: the rate holds at any frame rate.
        _nextShot = float.IsNegativeInfinity(_nextShot) || now - _nextShot > Definition.SecondsPerShot ? now + Definition.SecondsPerShot : _nextShot + Definition.SecondsPerShot;
        var shooter = Shooter;
        shooter.Definition = Definition;
        var from = Muzzle ?? Transform;
        var shot = shooter.Fire(from.Position, from.Forward, Spread);
        Fired?.Invoke(this, shot);
        return true;
    }
}
