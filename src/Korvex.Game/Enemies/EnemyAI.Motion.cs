using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;

namespace Korvex.Game.Enemies;

public sealed partial class EnemyAI
{
    // Aim a quarter metre over the target point: the ray then clears the low walls the player crouches behind
    // only when his head would show over them.
    private const float SightLift = 0.25f;

    // A slide in progress (the melee lunge): kept in fields and stepped in Update rather than a timed
    // sequence, so a lunge allocates nothing. Death stops it where it is, as it stops every sequence.
    private bool _sliding;
    private bool _slideBackward;
    private Vector3 _slideDirection;
    private float _slideSpeed;
    private float _slideDuration;
    private float _slideElapsed;

    public bool IsSliding => _sliding;

    /// <summary>The sight test: one ray from the eyes toward the player, as long as <see cref="visionRange"/>.</summary>
    public bool LineOfSight()
    {
        if (player == null || eyeSight == null) return false;
        Vector3 from = eyeSight.Position;
        Vector3 toward = player.Position + MathEx.Up * SightLift - from;
        if (toward.LengthSquared() < 1e-10f) return false;
        return Physics.Raycast(from, Vector3.Normalize(toward), out var hit, visionRange, whatIsEnemy)
            && hit.Collider.CompareTag(PlayerTag);
    }

    public const string PlayerTag = "Player";

    public float DistanceToPlayer() => player == null ? float.PositiveInfinity : Vector3.Distance(Transform.Position, player.Position);

    /// <summary>Seen and within <see cref="visionRange"/>; the distance first, so a far soldier casts no ray.</summary>
    public bool SeesPlayerInRange() => DistanceToPlayer() <= visionRange && LineOfSight();

    public void FacePlayer() => TurnTowardsPlayer(turnTime * Time.DeltaTime, turnWhenLevel: false);

    /// <summary>
    /// Turns toward the player about the vertical axis. With <paramref name="turnWhenLevel"/> the wanted
    /// facing is taken even when the player stands straight above or below (then it is the identity,
    /// facing +Z), as the alert state's one turning step does.
    /// </summary>
    public void TurnTowardsPlayer(float factor, bool turnWhenLevel)
    {
        if (player == null) return;
        var flat = MathEx.Flat(player.Position - Transform.Position);
        if (flat.LengthSquared() < 1e-10f)
        {
            if (turnWhenLevel) TurnTowards(Quaternion.Identity, factor);
            return;
        }
        TurnTowards(MathEx.LookRotation(Vector3.Normalize(flat)), factor);
    }

    public void TurnTowards(Quaternion wanted, float factor) =>
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Mathf.Clamp01(factor));

    /// <summary>
    /// Couples the agent to the animation: the agent's lead over the body, in the body's own axes and
    /// smoothed over a tenth of a second, becomes "Velx"/"Vely"; the body is pulled after the agent when
    /// it falls more than half a radius behind.
    /// </summary>
    public void AnimatorUpdate()
    {
        if (agent == null || animator == null) return;
        float dt = Time.DeltaTime;
        Vector3 world = agent.NextPosition - Transform.Position;
        world.Y = 0f;
        var local = new Vector2(Vector3.Dot(Transform.Right, world), Vector3.Dot(Transform.Forward, world));
        float s = Mathf.Clamp01(dt / 0.1f);
        SmoothDeltaPosition = Vector2.Lerp(SmoothDeltaPosition, local, s);
        // A paused frame (dt 0) keeps the last velocity: dividing by it would put NaN into the animator.
        if (dt > 0f) Velocity = SmoothDeltaPosition / dt;

        float remaining = agent.RemainingDistance, stopping = agent.StoppingDistance;
        if (remaining <= stopping)
        {
            // With a stopping distance of 0 the soldier is there exactly when nothing remains.
            float t = stopping > 0f ? Mathf.Clamp01(remaining / stopping) : 0f;
            Velocity = Vector2.Lerp(Vector2.Zero, Velocity, t);
        }
        bool moving = Velocity.Length() > 0.5f && remaining > stopping;

        animator.SetBool(AlertHash, alert);
        animator.SetBool(MoveHash, moving);
        animator.SetFloat(VelxHash, Velocity.X);
        animator.SetFloat(VelyHash, Velocity.Y);
        animator.SetBool(ReloadingHash, reloading);

        if (world.Length() > agent.Radius * 0.5f)
        {
            Transform.Position = Vector3.Lerp(animator.RootPosition, agent.NextPosition, s);
        }
    }

    protected override void OnAnimatorMove()
    {
        if (animator == null || agent == null) return;
        Vector3 root = animator.RootPosition;
        Vector3 next = agent.NextPosition;
        var at = new Vector3(root.X, next.Y, root.Z);
        // Our agents step before the animators (the classic engine steps them after the root motion), so
        // the agent has already taken this frame's step: it is kept ahead of the body, or the agent would be
        // put back onto the body every frame, the next frame's coupling would read no lead and he would
        // never walk.
        Vector3 lead = agent.Velocity * Time.DeltaTime;
        lead.Y = 0f;
        Transform.Position = at;
        agent.NextPosition = at + lead;
    }

    // PERF: a chaser asks for the player's position every frame; a new plan only when the goal has moved
    // a quarter metre (or there is no path) keeps thirty chasers from running thirty searches a frame.
    private const float ReplanDistance = 0.25f;

    /// <summary>Sends the agent to <paramref name="target"/>, keeping the current path while the goal stays put.</summary>
    public void Steer(Vector3 target)
    {
        if (agent == null || !agent.IsActiveAndEnabled) return;
        if (agent.HasPath && Vector3.DistanceSquared(agent.Destination, target) < ReplanDistance * ReplanDistance) return;
        agent.SetDestination(target);
    }

    public void SlideForward(float distance, float duration) => BeginSlide(distance, duration, backward: false);

    /// <summary>A stagger back out of a fight; nothing in the game starts one, authored events may.</summary>
    public void SlideBackward(float distance, float duration) => BeginSlide(distance, duration, backward: true);

    private void BeginSlide(float distance, float duration, bool backward)
    {
        _slideBackward = backward;
        _slideDirection = Normalized(Transform.Forward) * (backward ? -1f : 1f);
        _slideSpeed = duration > 0f ? distance / duration : 0f;
        _slideDuration = duration;
        _slideElapsed = 0f;
        _sliding = true;
        RootMotionOff();
        if (backward)
        {
            inHitEffect = true;
            alert = false;
        }
        // The first step is taken at once, as a sequence runs to its first wait when it starts.
        StepSlide(Time.DeltaTime);
    }

    private void StepSlide(float dt)
    {
        if (!_sliding) return;
        if (_slideElapsed < _slideDuration)
        {
            _slideElapsed += dt;
            agent?.Move(_slideDirection * _slideSpeed * dt);
            return;
        }
        _sliding = false;
        RootMotionOn();
        if (_slideBackward)
        {
            inHitEffect = false;
            alert = true;
        }
    }

    /// <summary>Death stops a lunge where it is; the body is the ragdoll's from then on.</summary>
    private void StopSlide() => _sliding = false;
}
