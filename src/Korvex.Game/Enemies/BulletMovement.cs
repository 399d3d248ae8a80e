using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;

namespace Korvex.Game.Enemies;

/// <summary>
/// A soldier's bullet: flies straight along its own forward axis, tests the way ahead with a ray every
/// frame, hurts the player on contact and goes back to the pool on any hit or after three seconds.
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


    public void SetBulletDamageAmount(float amount) => damageAmount = amount;

    public void BulletDirection(Vector3 direction) => bulletDirection = direction;

    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody>();
        trailRenderer = GetComponentInChildren<TrailRenderer>();
        trailRenderer?.Clear();
        justSpawned = false;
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
        Vector3 from = Transform.Position;
        Vector3 forward = Transform.Forward;
        float step = justSpawned ? 0f : speed * Time.DeltaTime;
        Transform.Position = from + forward * step;

        // The ray covers the whole of this frame's flight as well as the look-ahead: a fast bullet tested
        // only ahead of where it lands would pass through a wall it crossed between two frames.
        if (!Physics.Raycast(from, forward, out var hit, step + distance, enemyLayer)) return;

        Transform.Position = hit.Point;
        Log.Info("RayCast Working");
        if (hit.Collider.CompareTag(EnemyAI.PlayerTag))
        {
            hit.Collider.SceneObject.SendMessage(damageMethodName, BoxedFloat.Shared(damageAmount), SendMessageOptions.DontRequireReceiver);
            Log.Info("RayCast Hiting Player");
        }
        else
        {
            HitImpact.Place(hit.Point, hit.Normal);
        }
        SceneObject.SetActive(false);
    }
}
