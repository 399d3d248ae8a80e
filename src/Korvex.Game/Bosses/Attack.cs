using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;

namespace Korvex.Game.Bosses;

/// <summary>
/// The helicopter's gun. While attacking it turns the airframe to the player, casts its sight ray and fires
/// whenever the last ray found him. Every shot heats the gun; a hot gun fires in bursts at the quicker rate and
/// cools only while it is not shooting, so a player who stays in its sight is hosed until he ducks behind cover.
/// Its aim starts loose and tightens a little every second of the fight.
/// </summary>
public sealed class Attack : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>The most the airframe noses down or up at the player; the chin gun covers the rest of the angle.</summary>
    public const float MaxBodyPitch = 22f;

    public bool attacking;

    /// <summary>The chin turret and the searchlight: both follow the player, the turret at once, the light a little behind.</summary>
    public Transform? gun;
    public Transform? searchlight;

    public bool hasTarget;
    public Transform? target;
    public float rotateSpeed = 2f;
    public Template? bullet;
    public Transform? bulletPoint;
    public AudioSource? bulletSound;
    public AudioClip? bulletClip;
    public SceneObject? muzzleFlash;
    public float maxShootingAngle;
    public float inaccuracy = 3f;
    public float rayDistance = 200f;
    public Vector3 rayOffset;
    public Transform? rayPoint;
    public LayerMask whatIsTarget;
    public bool playerVisible;
    public float burstFireRate = 0.08f;
    public int bulletsPerBurst;
    public bool burst;
    private float fireTime;
    private float defaultFireRate;
    public float fireRate = 0.3f;
    public float heat;
    public float maxHeat = 3f;

    private bool _started;
    // PERF: the gun fires several rounds a second for the whole fight; its rounds switch off when they land and
    // are taken again, so a fight makes a few dozen bullets, not thousands.
    private readonly List<SceneObject> _rounds = [];

    /// <summary>Shots fired so far, for the fight's log and tests.</summary>
    public int ShotsFired { get; private set; }

    protected override void Start()
    {
        defaultFireRate = fireRate;
        _started = true;
        StartAccuracy();
    }

    protected override void OnEnable()
    {
        if (_started) StartAccuracy();
    }

    // A delayed call outlives its component being switched off: a downed helicopter's gun kept tightening its aim
    // every second until the level ended. Off means off.
    protected override void OnDisable() => CancelInvoke(nameof(IncreaseAccuracy));

    private void StartAccuracy()
    {
        CancelInvoke(nameof(IncreaseAccuracy));
        InvokeRepeating(nameof(IncreaseAccuracy), 1f, 1f);
    }

    public void IncreaseAccuracy()
    {
        Log.Info("Accuracy Increasing Sire...");
        // Never under 1: a hundredth off a value a hair above 1 would leave the gun more accurate than it may get.
        inaccuracy = inaccuracy > 1f ? MathF.Max(1f, inaccuracy - 0.01f) : 1f;
    }

    protected override void Update()
    {
        if (!attacking) return;
        float dt = Time.DeltaTime;
        if (target)
        {
            TurnTowards(target!.Position, dt);
            Follow(gun, 1f);
            Follow(searchlight, MathF.Min(1f, 3f * dt));
        }

        fireTime += dt;
        if (fireTime < fireRate)
        {
            muzzleFlash?.SetActive(false);
        }
        else if (playerVisible)
        {
            Fire();
            if (heat < maxHeat) heat += 0.5f;
        }

        if (heat >= maxHeat || burst)
        {
            burst = true;
            fireRate = burstFireRate;
            heat -= 0.01f;
            if (heat <= 0f) burst = false;
        }
        else
        {
            fireRate = defaultFireRate;
        }

        Look();
    }

    private void TurnTowards(Vector3 at, float dt)
    {
        var to = at - Transform.Position;
        if (to.LengthSquared() < 1e-6f) return;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float pitch = Math.Clamp(-MathF.Atan2(to.Y, flat) * Mathf.Rad2Deg, -MaxBodyPitch, MaxBodyPitch);
        float yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathEx.Euler(pitch, yaw, 0f), MathF.Min(1f, rotateSpeed * dt));
    }

    private void Follow(Transform? part, float share)
    {
        if (part == null) return;
        var to = target!.Position - part.Position;
        if (to.LengthSquared() < 1e-6f) return;
        part.Rotation = Quaternion.Slerp(part.Rotation, MathEx.LookRotation(to), share);
    }

    /// <summary>The sight ray: a hit on anything but the player hides him; a ray that finds nothing changes nothing.</summary>
    private void Look()
    {
        if (!target || !rayPoint) return;
        var from = rayPoint!.Position;
        var direction = MathEx.NormalizeSafe(target!.Position - from + rayOffset);
        if (Physics.Raycast(from, direction, out var hit, rayDistance, whatIsTarget, QueryTriggerInteraction.Ignore) && hit.Collider != null)
        {
            playerVisible = hit.Collider.CompareTag(PlayerTag) || hit.Collider.Transform.Root.SceneObject.CompareTag(PlayerTag);
        }
    }

    private void Fire()
    {
        if (!target || !bulletPoint) return;
        var aim = target!.Position + Engine.Random.InsideUnitSphere() * inaccuracy;
        var along = aim - bulletPoint!.Position;
        if (along.LengthSquared() > 1e-6f) bulletPoint.Rotation = MathEx.LookRotation(along);
        fireTime = 0f;
        ShotsFired++;
        if (muzzleFlash != null)
        {
            muzzleFlash.SetActive(true);
            muzzleFlash.Transform.LocalRotation = MathEx.Euler(0f, 0f, Engine.Random.Range(5, 180));
            muzzleFlash.Transform.LocalScale = new Vector3(Engine.Random.Range(2, 4));
        }
        if (bullet != null)
        {
            var round = FreeRound();
            round.Transform.SetPositionAndRotation(bulletPoint.Position, bulletPoint.Rotation);
            round.SetActive(true);
        }
        if (bulletSound)
        {
            if (bulletClip != null) bulletSound!.PlayOneShot(bulletClip);
            else bulletSound!.Play();
        }
    }

    private SceneObject FreeRound()
    {
        foreach (var r in _rounds)
        {
            if (r && !r.ActiveSelf) return r;
        }
        var made = bullet!.Instantiate();
        made.SetActive(false);
        _rounds.Add(made);
        return made;
    }

    protected override void OnDestroy()
    {
        foreach (var r in _rounds)
        {
            if (r) SceneObject.Destroy(r);
        }
        _rounds.Clear();
    }
}
