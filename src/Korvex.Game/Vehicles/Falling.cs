using Korvex.Engine.Animation;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Physics;

namespace Korvex.Game.Vehicles;

/// <summary>
/// A piece of scenery that comes down when the level's timeline says (a boulder, a scaffold's deck): held by its
/// animator until <see cref="GravityFall"/>, then a body under gravity. It sounds and raises dust as it breaks
/// loose and where it lands, and is put away once it has fallen out of the level, below 10 m under the floor.
/// </summary>
public sealed class Falling : Behaviour
{
    public const float RemoveBelow = -10f;
    /// <summary>A landing slower than this (metres a second) is a roll, not a crash.</summary>
    public const float HitSpeed = 3f;
    private const float HitPause = 0.35f;
    private const int DustBurst = 40;

    public Animator? animator;
    public Rigidbody? rb;
    public AudioSource? hitAudio;
    public AudioSource? metalBreaking;
    /// <summary>Dust where it breaks loose and where it lands; the emitter simulates in the world, so the cloud stays.</summary>
    public ParticleSystem? dust;

    private bool _falling;
    private float _lastHit = float.NegativeInfinity;

    public bool IsFalling => _falling;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<Rigidbody>();
        if (animator != null) animator.Enabled = true;
    }

    protected override void Start() => metalBreaking?.Play();

    public void GravityFall()
    {
        if (animator != null) animator.Enabled = false;
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
        }
        _falling = true;
        dust?.Emit(DustBurst);
        dust?.Play();
    }

    public void Hit()
    {
        _lastHit = Time.GameTime;
        hitAudio?.Play();
        dust?.Emit(DustBurst);
    }

    public void MetalCrack() => metalBreaking?.Play();

    // Where it lands is up to the physics, so the landing is heard when it happens, not at a moment of the timeline.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_falling || collision.RelativeVelocity.Length() < HitSpeed || Time.GameTime - _lastHit < HitPause) return;
        Hit();
    }

    protected override void Update()
    {
        if (Transform.Position.Y < RemoveBelow) SceneObject.SetActive(false);
    }
}
