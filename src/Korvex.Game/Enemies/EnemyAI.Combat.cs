using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;

namespace Korvex.Game.Enemies;

public sealed partial class EnemyAI
{
    /// <summary>The reload animation's length: the magazine is full again as the hand leaves it.</summary>
    public const float ReloadSeconds = 2.17f;
    public const float FireFlagSeconds = 0.1f;
    public const float MeleeSeconds = 1.3f;
    public const float MeleeLungeSeconds = 0.5f;
    /// <summary>The rifle butt reaches this far around the melee point, whatever <see cref="meleeRadius"/> says.</summary>
    public const float MeleeHitRadius = 2f;

    internal static readonly int AlertHash = Animator.StringToHash("Alert");
    internal static readonly int MoveHash = Animator.StringToHash("Move");
    internal static readonly int ReloadingHash = Animator.StringToHash("Reloading");
    internal static readonly int FireHash = Animator.StringToHash("Fire");
    internal static readonly int VelxHash = Animator.StringToHash("Velx");
    internal static readonly int VelyHash = Animator.StringToHash("Vely");
    internal static readonly int DieVarHash = Animator.StringToHash("DieVar");
    internal static readonly int FireTHash = Animator.StringToHash("FireT");
    internal static readonly int MeleeHash = Animator.StringToHash("Melee");
    internal static readonly int HitImpactHash = Animator.StringToHash("HitImpact");
    internal static readonly int DieHash = Animator.StringToHash("Die");
    /// <summary>1 when the stun's hit came from in front (he falls back), -1 from behind (he stumbles forward).</summary>
    internal static readonly int HitFrontHash = Animator.StringToHash("HitFront");

    // Reused by every melee hit, so a swing allocates nothing; 16 is more than a lunge can ever touch.
    private static readonly Collider[] MeleeHits = new Collider[16];
    private static readonly List<SceneObject> MeleeStruck = new(16);

    /// <summary>Fires one bullet from the pool, or drops the shot while reloading or stunned.</summary>
    public void Shoot()
    {
        if (reloading || inHitEffect) return;
        if (bulletPoint != null)
        {
            // No pool, or every bullet in flight: the shot still flashes and sounds, and a round is spent,
            // but no bullet leaves. An empty pool is a level authored with too few bullets, not a crash.
            var bullet = PoolManager.instance?.GetBullet();
            if (bullet != null)
            {
                bullet.Transform.SetPositionAndRotation(bulletPoint.Position, bulletPoint.Rotation);
                var movement = bullet.GetComponent<BulletMovement>();
                movement?.SetBulletDamageAmount(bulletDamage);
                if (bulletTowardsPlayer && player != null)
                {
                    var random = Engine.Random;
                    float scatter = Scatter(Vector3.Distance(bulletPoint.Position, player.Position));
                    float x = random.Range(-scatter, scatter);
                    float y = random.Range(-scatter, scatter);
                    float z = random.Range(-scatter, scatter);
                    Vector3 aim = player.Position + new Vector3(x, y, z) - bulletPoint.Position;
                    aim = aim.Length() > 1e-5f ? Vector3.Normalize(aim) : Vector3.Zero;
                    if (aim != Vector3.Zero) bullet.Transform.Rotation = MathEx.LookRotation(aim);
                }
                else
                {
                    movement?.BulletDirection(bulletPoint.Forward);
                }
                bullet.SetActive(true);
            }
            bulletsInMagazine -= 1;
            if (bulletsInMagazine <= 0 && !reloading)
            {
                reloading = true;
                // One voice for the call: the radio's when the run has one, else his own.
                if (Audio.RadioSource.Instance is { } radio)
                {
                    radio.ReloadingEnemy();
                    voice?.Magazine();
                }
                else voice?.Reloading();
                Invoke(nameof(Reloaded), ReloadSeconds);
            }
        }
        if (animator != null)
        {
            animator.SetTrigger(FireTHash);
            animator.SetBool(FireHash, true);
        }
        muzzleHandler?.SC();
        Invoke(nameof(BulletShooted), FireFlagSeconds);
    }

    /// <summary>
    /// Metres either way a bullet is sent off the player's body, on each axis: the soldier's own scatter, times
    /// the mission's share of it, widening in step with the distance past <see cref="scatterRange"/> (when the
    /// mission gives one), as a rifle's cone does. Kept in metres at the player, a man across the yard had the
    /// same chance to hit as one ten metres off, and in the first missions he hit nearly every shot.
    /// </summary>
    public float Scatter(float distance) =>
        inAccuracy * scatterScale * (scatterRange > 0f ? MathF.Max(1f, distance / scatterRange) : 1f);

    public void BulletShooted() => animator?.SetBool(FireHash, false);

    public void Reloaded()
    {
        reloading = false;
        bulletsInMagazine = magzineSize;
    }

    /// <summary>Starts a lunge with the rifle butt; the hit itself is the animation's "MeleeAttack" event.</summary>
    public void PerformMelee()
    {
        if (melee) return;
        muzzleHandler?.PlayMeleeSound();
        animator?.SetTrigger(MeleeHash);
        SlideForward(meleeDistance, MeleeLungeSeconds);
        melee = true;
        Invoke(nameof(MeleeDone), MeleeSeconds);
        meleeCoolDown = 0f;
        if (player != null)
        {
            var flat = MathEx.Flat(player.Position - Transform.Position);
            if (flat.LengthSquared() > 1e-10f) Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(flat));
        }
    }

    public void MeleeDone() => melee = false;

    /// <summary>
    /// The moment the rifle butt lands. Only the player's colliders are hurt, and each object once
    /// however many of its colliders are in reach: a capsule and its trigger child must not double a blow.
    /// </summary>
    public void MeleeAttack()
    {
        Log.Debug("Melee Hit Box Working");
        if (meleePoint == null) return;
        int n = Physics.OverlapSphereNonAlloc(meleePoint.Position, MeleeHitRadius, MeleeHits, whatIsEnemy);
        MeleeStruck.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = MeleeHits[i];
            MeleeHits[i] = null!;
            if (!c || !c.CompareTag(PlayerTag) || MeleeStruck.Contains(c.SceneObject)) continue;
            MeleeStruck.Add(c.SceneObject);
            Core.CombatEvents.NoteHitFrom(Transform.Position);
            c.SceneObject.SendMessage(DamageMessage, _meleeBox.Get(meleeDamageAmount), SendMessageOptions.DontRequireReceiver);
        }
        MeleeStruck.Clear();
    }

    public const string DamageMessage = "Damage";

    private readonly BoxedFloat _meleeBox = new();

    /// <summary>A knock-down: the soldier falls, backs off half a metre and gets up over 1.63 s. A running one is not restarted.</summary>
    public void HitEffect()
    {
        if (inHitEffect) return;
        inHitEffect = true;
        Log.Debug("Enemy is stun now");
        if (animator != null)
        {
            float front = 1f;
            if (player != null && Vector3.Dot(Transform.Forward, MathEx.Flat(player.Position - Transform.Position)) < 0f) front = -1f;
            animator.SetFloat(HitFrontHash, front);
            animator.SetTrigger(HitImpactHash);
        }
        voice?.Hurt();
    }
}
