using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;

namespace Korvex.Game.Enemies;

/// <summary>
/// A soldier's bullet: flies straight along its own forward axis, tests the way ahead with a ray every
/// frame, hurts the player on contact and goes back to the pool on any hit or after three seconds. A bullet
/// with a tracer stays out, harmless and still, until its streak has run into what it hit.
/// </summary>
public sealed class BulletMovement : Behaviour
{
    public const float LifeSeconds = 3f;

    public string damageMethodName = "damage";
    public float damageAmount = 2f;
    public float distance = 0.5f;
    public LayerMask enemyLayer;
    public TrailRenderer? trailRenderer;
    public float speed;
    public bool justSpawned = true;
    public Rigidbody? rb;
    public Vector3 bulletDirection;
    /// <summary>Metres of the tracer streak drawn behind the head; 0 for a bullet that shows no streak.</summary>
    public float tracerLength;

    private bool _spent;

    /// <summary>Where this flight left the muzzle, and the line it flies on.</summary>
    public Vector3 Origin { get; private set; }
    public Vector3 Flight { get; private set; }
    /// <summary>Metres the head has gone since the muzzle; it keeps counting after a hit, so the streak's tail catches up.</summary>
    public float Travelled { get; private set; }
    /// <summary>Metres from the muzzle to what the bullet hit; infinity while it flies.</summary>
    public float StopsAt { get; private set; } = float.PositiveInfinity;

    public void SetBulletDamageAmount(float amount) => damageAmount = amount;

    public void BulletDirection(Vector3 direction) => bulletDirection = direction;

    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody>();
        trailRenderer = GetComponentInChildren<TrailRenderer>();
        trailRenderer?.Clear();
        justSpawned = false;
        _spent = false;
        Origin = Transform.Position;
        Flight = Transform.Forward;
        Travelled = 0f;
        StopsAt = float.PositiveInfinity;
        Invoke(nameof(LifeTimeOver), LifeSeconds);
    }

    protected override void OnDisable()
    {
        // A bullet back in the pool early must not keep its old timer: it would end the next flight short.
        CancelInvoke(nameof(LifeTimeOver));
        trailRenderer?.Clear();
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    public void LifeTimeOver() => SceneObject.SetActive(false);

    protected override void Update()
    {
        float step = justSpawned ? 0f : speed * Time.DeltaTime;
        if (_spent)
        {
            Travelled += step;
            if (Travelled - tracerLength >= StopsAt || step <= 0f) SceneObject.SetActive(false);
            return;
        }
        Vector3 from = Transform.Position;
        Vector3 forward = Transform.Forward;
        Transform.Position = from + forward * step;
        Travelled += step;

        // The ray covers the whole of this frame's flight as well as the look-ahead: a fast bullet tested
        // only ahead of where it lands would pass through a wall it crossed between two frames.
        if (!Physics.Raycast(from, forward, out var hit, step + distance, enemyLayer)) return;

        Transform.Position = hit.Point;
        Log.Debug("RayCast Working");
        if (hit.Collider.CompareTag(EnemyAI.PlayerTag))
        {
            // A point back along the flight: where the player should look for the shooter.
            Core.CombatEvents.NoteHitFrom(hit.Point - forward * 10f);
            hit.Collider.SceneObject.SendMessage(damageMethodName, BoxedFloat.Shared(damageAmount), SendMessageOptions.DontRequireReceiver);
            Log.Debug("RayCast Hiting Player");
        }
        else
        {
            HitImpact.Place(hit.Point, hit.Normal);
        }
        StopsAt = Vector3.Dot(hit.Point - Origin, Flight);
        _spent = true;
        if (tracerLength <= 0f || Travelled - tracerLength >= StopsAt) SceneObject.SetActive(false);
    }
}
