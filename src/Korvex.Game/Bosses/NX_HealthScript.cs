using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Sequences;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Bosses;

/// <summary>
/// The helicopter's health and its end. Shots land through "Damage"; the hit that empties it stops the gun and
/// the flight once, however many land in that frame, drops the airframe under gravity with its rotor winding
/// down and its engine fading, sets off a chain of explosions, pays the reward (saved at once) and ends the
/// fight. Once the wreck is down it is finished when the rotor has fallen silent, or after
/// <see cref="wreckTimeOut"/> seconds whatever the sound does, so the level always goes on.
/// </summary>
public sealed class NX_HealthScript : Behaviour
{
    public const int Reward = 100000;

    public float health = 100f;
    public AudioSource? spiningSound;
    public AudioSource? engineSound;
    public Template? blastParticles;
    public float minYvalue;
    public int numberOfBlastOnDestroy = 5;
    public MeshCollider? meshCollider;
    public BoxCollider? boxCollider;
    public SceneObject? spiningFans;
    public Attack? attackScript;
    public Movement? movementScript;
    public Rigidbody? rb;
    private int blastCount;
    public UiEvent action = new();
    public UiEvent onDeathAction = new();

    /// <summary>Fired once, when the falling wreck first reaches <see cref="minYvalue"/>: where a level leaves its burning hulk.</summary>
    public UiEvent onGrounded = new();

    /// <summary>Seconds the downed wreck waits for its rotor to fall silent before it is finished anyway.</summary>
    public float wreckTimeOut = 12f;

    /// <summary>How fast the rotor's note falls as it winds down, in pitch a second; it never drops below half.</summary>
    public const float WindDownRate = 0.12f;

    private float _maxHealth;
    private bool _dead;
    private bool _finished;
    private bool _wreckDown;
    private float _downFor;
    private bool _spinFading;

    public bool Dead => _dead;
    public bool Finished => _finished;
    public float MaxHealth => _maxHealth;

    /// <summary>The boss still flying in the scene, or null.</summary>
    public static NX_HealthScript? Live()
    {
        var h = SceneObject.FindObjectOfType<NX_HealthScript>();
        return h != null && h && !h._dead ? h : null;
    }

    protected override void Start()
    {
        attackScript ??= GetComponent<Attack>();
        movementScript ??= GetComponent<Movement>();
        rb ??= GetComponent<Rigidbody>();
        _maxHealth = health;
        UpdateHealthData();
    }

    /// <summary>Raises the fight's start and the bar's range and value again, as the boss stands.</summary>
    public void UpdateHealthData()
    {
        if (_dead) return;
        EventBus.FirstBossFightStarted();
        EventBus.FirstBossHealthData(_maxHealth, health);
    }

    public void Damage(DamageInfo info) => Damage(info.Damage);

    public void Damage(float damage)
    {
        if (_dead) return;
        float total = damage + (GameManager.HasInstance ? GameManager.Instance.xpSystemData.bulletPower : 0);
        health -= total;
        Log.Info("Heli health is " + health.ToString(CultureInfo.InvariantCulture));
        if (health <= 0f) Die();
        EventBus.FirstBossHealthUpdate(health);
    }

    private void Die()
    {
        _dead = true;
        if (spiningSound)
        {
            spiningSound!.Loop = true;
            spiningSound.Play();
        }
        if (engineSound) StartSequence(Fade(engineSound!, 0.5f, logged: true));
        StartSequence(Blasts());
        if (attackScript) attackScript!.Enabled = false;
        if (movementScript) movementScript!.Enabled = false;
        _fans.Clear();
        GetComponentsInChildren(_fans, includeInactive: true);
        foreach (var fan in _fans) fan.WindDown();
        if (rb)
        {
            rb!.IsKinematic = false;
            rb.UseGravity = true;
            // The tail rotor is gone with the power: the airframe turns about its mast as it drops, nose swinging.
            rb.AngularVelocity = new Vector3(0.25f, 2.2f, 0.35f);
        }
        SceneObject.Layer = 0;
        if (meshCollider) meshCollider!.Enabled = false;
        if (boxCollider) boxCollider!.Enabled = true;
        action.Invoke();
        if (GameManager.HasInstance)
        {
            var gm = GameManager.Instance;
            gm.AddXp(Reward);
            gm.AddScore(Reward);
            // A boss kill is worth more than the rest of the level: it is on the disk before the wreck lands.
            gm.Save();
        }
        Log.Info($"Heli destroyed: {Reward} experience and {Reward} score");
        EventBus.FirstBossFightEnd();
        EventBus.CurrencyUpdate();
        EventBus.UpgradePointUpdate();
    }

    private readonly List<HeliFan> _fans = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        // Only a falling wreck breaks up: a flying helicopter brushing scenery keeps its rotor.
        if (!_dead) return;
        Log.Info("Heli collide with something");
        spiningFans?.SetActive(false);
        if (boxCollider) boxCollider!.Enabled = false;
    }

    protected override void Update()
    {
        if (!_dead || _finished) return;
        if (spiningSound && spiningSound!.IsPlaying)
        {
            spiningSound.Pitch = MathF.Max(0.5f, spiningSound.Pitch - WindDownRate * Time.DeltaTime);
        }
        if (Transform.Position.Y > minYvalue) return;
        if (!_wreckDown)
        {
            _wreckDown = true;
            Transform.SetParent(null, worldPositionStays: true);
            numberOfBlastOnDestroy = 0;
            // Its box went at the first contact: held here, it does not go on falling through the ground unseen.
            if (rb)
            {
                rb!.IsKinematic = true;
                rb.UseGravity = false;
            }
            onGrounded.Invoke();
            // Nothing authored is left to silence the rotor here, so the wreck does it itself.
            if (spiningSound && !_spinFading) FadeAnyMusic(spiningSound!);
        }
        _downFor += Time.DeltaTime;
        bool silent = !spiningSound || spiningSound!.Volume <= 0f;
        if (silent || _downFor >= wreckTimeOut)
        {
            Finish();
        }
    }

    private void Finish()
    {
        _finished = true;
        StartSequence(Blasts());
        onDeathAction.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>Fades a source out by a tenth a second; what an authored event calls to silence the rotor.</summary>
    public void FadeAnyMusic(AudioSource source)
    {
        if (source == spiningSound) _spinFading = true;
        StartSequence(Fade(source, 1f, logged: false));
    }

    private IEnumerator Fade(AudioSource source, float every, bool logged)
    {
        var wait = new WaitForSeconds(every);
        while (source && source.Volume > 0f)
        {
            source.Volume -= 0.1f;
            if (logged) Log.Info("Sound is fading");
            yield return wait;
        }
    }

    private IEnumerator Blasts()
    {
        var wait = new WaitForSeconds(1f);
        while (blastCount < numberOfBlastOnDestroy)
        {
            if (blastParticles != null)
            {
                float r = Engine.Random.Range(1f, 3.5f);
                var p = Transform.Position;
                var blast = blastParticles.Instantiate(new Vector3(p.X + r, p.Y + r, p.Z), Transform.Rotation);
                blast.Transform.LocalScale = new Vector3(Engine.Random.Range(1, 4));
            }
            Log.Info("Blasts Working");
            yield return wait;
            blastCount++;
        }
    }
}
