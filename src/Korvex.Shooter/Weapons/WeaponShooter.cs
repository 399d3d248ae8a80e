using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Effects;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// Fires hitscan shots of a <see cref="WeaponDefinition"/>: each pellet is a ray inside the spread cone, hits the
/// first solid collider within range, and sends it "Damage" with a <see cref="DamageInfo"/> that falls off with
/// distance and is raised on head boxes. Any shooter uses it: the player's weapon, a turret, a soldier.
/// </summary>
public sealed class WeaponShooter : Behaviour
{
    /// <summary>Bullets pass the shooter's own layers and what is marked to let them through.</summary>
    public int HitMask = Physics.DefaultRaycastLayers & ~(1 << ShooterLayers.LocalPlayer) & ~(1 << ShooterLayers.IgnoreBullets);

    public WeaponDefinition? Definition;

    /// <summary>Where the shots come from in the story of the damage (the player's root, the turret).</summary>
    public Transform? Owner;

    // Reused for every pellet: receivers read it during the message and must not keep it.
    private readonly DamageInfo _info = new(0f, null, DamageType.Bullet);

    public WeaponShot LastShot { get; private set; }

    /// <summary>The object whose tag says whose shot this is ("Player").</summary>
    public SceneObject Root => (Owner ?? Transform).Root.SceneObject;

    /// <summary>One trigger pull from <paramref name="origin"/> along <paramref name="forward"/> within a cone of <paramref name="spreadDegrees"/>.</summary>
    public WeaponShot Fire(Vector3 origin, Vector3 forward, float spreadDegrees)
    {
        var def = Definition ?? throw new InvalidOperationException($"{this}: no weapon to fire");
        forward = MathEx.NormalizeSafe(forward);
        var shot = new WeaponShot { Weapon = def, Origin = origin, Direction = forward };
        var random = Engine.Random;
        for (int p = 0; p < def.Pellets; p++)
        {
            Vector3 dir = SpreadDirection(forward, spreadDegrees, random);
            if (p == 0) shot.Direction = dir;
            if (!Physics.Raycast(origin, dir, out var hit, def.Range, HitMask, QueryTriggerInteraction.Ignore)) continue;
            if (p == 0 || !shot.Hit)
            {
                shot.Hit = true;
                shot.FirstHit = hit;
            }
            shot.DamageDealt += Deal(def, hit, dir, ref shot);
            // A round into the player (a turret's) marks nothing on him: a decal on his own body hung in his view.
            if (hit.Collider.SceneObject.Layer != ShooterLayers.LocalPlayer)
                ShooterSystem.Of(Engine).Effects?.Impact(hit.Point, hit.Normal, SurfaceOf(hit.Collider));
        }
        PlaySound(def);
        LastShot = shot;
        ShooterSystem.Of(Engine).RaiseShotFired(this);
        return shot;
    }

    private float Deal(WeaponDefinition def, RaycastHit hit, Vector3 dir, ref WeaponShot shot)
    {
        float damage = def.DamageAt(hit.Distance);
        var box = hit.Collider.GetComponent<Hitbox>();
        if (box is { IsHead: true }) damage *= def.HeadMultiplier;
        _info.Damage = damage;
        _info.Source = _info.OriginalSource = Owner ?? Transform;
        _info.Type = DamageType.Bullet;
        _info.HeadShot = false;
        hit.Collider.SceneObject.SendMessage("Damage", _info, SendMessageOptions.DontRequireReceiver);
        shot.HeadShot |= _info.HeadShot;
        hit.Rigidbody?.AddForceAtPosition(dir * def.ImpactForce, hit.Point, ForceMode.Impulse);
        return _info.Damage;
    }

    /// <summary>A direction within <paramref name="degrees"/> of <paramref name="forward"/>, uniform over the cone's disc.</summary>
    public static Vector3 SpreadDirection(Vector3 forward, float degrees, GameRandom random)
    {
        if (degrees <= 0f) return forward;
        Vector2 disc = random.InsideUnitCircle() * MathF.Tan(degrees * Mathf.Deg2Rad);
        Vector3 side = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Vector3 up = Vector3.Cross(forward, side);
        return Vector3.Normalize(forward + side * disc.X + up * disc.Y);
    }

    private static SurfaceType SurfaceOf(Collider c)
    {
        if (c.GetComponent<Surface>() is { } s) return s.Type;
        if (c.GetComponent<Hitbox>() != null) return SurfaceType.Flesh;
        return SurfaceType.Concrete;
    }

    private void PlaySound(WeaponDefinition def)
    {
        var bank = ShooterSystem.Of(Engine).Sounds;
        if (bank == null || def.ShotSound < 0) return;
        var source = GetComponent<AudioSource>();
        source?.PlayOneShot(bank.Get(def.ShotSound, Engine.Random.Range(0, bank.VariantCount(def.ShotSound))));
    }
}
