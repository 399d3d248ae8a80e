using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Shooter.Damage;

namespace Korvex.Shooter.Player;

/// <summary>
/// The player's body: an upright capsule on the engine's character mover. It walks where the hub's move
/// vector points (relative to the body's yaw), runs, crouches under what a standing player cannot pass,
/// jumps, falls, and hurts itself landing from a height. It owns the run, jump and crouch activities'
/// conditions and the player's position value.
/// </summary>
public sealed class FPController : Behaviour
{
    // Metres a second at a full move vector: keys and a pad's stick give it; the phone's stick is scaled
    // by its sensitivity first. Running always asks for full speed ahead.
    public float WalkSpeed = 4.2f;
    public float RunSpeed = 7.5f;
    public float CrouchSpeed = 2.2f;
    /// <summary>Metres per second squared towards full speed; the same to stop, so the feet never skate.</summary>
    public float Acceleration = 40f;
    public float AirControl = 0.3f;
    public float JumpHeight = 1.1f;
    public float Gravity = 20f;
    public float StandHeight = 1.8f;
    public float CrouchHeight = 1.1f;
    public float Radius = 0.35f;
    /// <summary>Falls shorter than this hurt nothing; a real fall starts at about two storeys.</summary>
    public float SafeFallHeight = 4f;
    /// <summary>Health lost per metre fallen beyond the safe height.</summary>
    public float FallDamagePerMetre = 10f;

    private FPPlayerEventHandler _player = null!;
    private CharacterController _controller = null!;
    private Vector3 _velocity;
    private float _fallStartY;
    private bool _wasGrounded = true;
    private float _height;
    private FPCamera? _camera;

    public CharacterController Controller => _controller;
    public bool IsGrounded => _controller.IsGrounded;
    public Vector3 Velocity => _velocity;
    public bool IsMoving => new Vector2(_velocity.X, _velocity.Z).LengthSquared() > 0.25f;
    /// <summary>The capsule's height now, between crouched and standing; the camera follows it.</summary>
    public float CurrentHeight => _height;

    protected override void Awake()
    {
        _player = GetComponent<FPPlayerEventHandler>() ?? throw new InvalidOperationException($"{this}: needs the player's hub on its object");
        _controller = GetComponent<CharacterController>() ?? SceneObject.AddComponent<CharacterController>();
        _camera = GetComponentInChildren<FPCamera>(true);
        _height = StandHeight;
        Shape(StandHeight);

        var p = _player;
        p.Run.AddStartCondition(() => !p.Dead.Active && !p.Crouch.Active && !p.Zoom.Active);
        p.Jump.AddStartCondition(() => !p.Dead.Active && _controller.IsGrounded);
        p.Jump.Started += OnJump;
        p.Crouch.AddStartCondition(() => !p.Dead.Active);
        p.Crouch.Started += () => p.Run.Stop();
        p.Crouch.AddStopCondition(HasHeadroom);
        p.Dead.Started += () => { p.Run.Stop(); p.Crouch.Stop(); p.Zoom.Stop(); };
        p.Push.Received += push => _velocity += push;
    }

    protected override void OnEnable() => _player.Position.Bind(() => Transform.Position, Teleport);

    protected override void OnDisable() => _player.Position.Unbind();

    /// <summary>Puts the body somewhere at once, at rest (spawns, the revive).</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        _velocity = Vector3.Zero;
        _fallStartY = position.Y;
        Physics.SyncTransforms();
    }

    private void Shape(float height)
    {
        _controller.Height = height;
        _controller.Radius = Radius;
        _controller.Center = new Vector3(0f, height * 0.5f, 0f);
    }

    // The move runs in the late pass so that every request of the frame (the input adapter, the crosshair,
    // scripts) is in before the body moves: a key pressed this frame moves the player this frame.
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _player.Jump.Tick(dt);
        _camera?.ApplyLook();
        UpdateHeight(dt);

        Vector2 input = _player.Dead.Active ? Vector2.Zero : _player.InputMoveVector.Get();
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        if (_player.Run.Active && input.Y <= 0.1f) _player.Run.TryStop();
        float speed = _player.Crouch.Active ? CrouchSpeed : _player.Run.Active ? RunSpeed : WalkSpeed;
        Quaternion yaw = MathEx.Euler(0f, Transform.EulerAngles.Y, 0f);
        Vector3 wish = Vector3.Transform(new Vector3(input.X, 0f, input.Y), yaw) * speed;

        bool grounded = _controller.IsGrounded;
        float accel = Acceleration * (grounded ? 1f : AirControl);
        Vector3 flat = MathEx.MoveTowards(new Vector3(_velocity.X, 0f, _velocity.Z), wish, accel * dt);
        float vy = _velocity.Y - Gravity * dt;
        if (grounded && vy < -2f && !_player.Jump.Active) vy = -2f;
        _velocity = new Vector3(flat.X, vy, flat.Z);

        var flags = _controller.Move(_velocity * dt);
        if ((flags & CollisionFlags.Above) != 0 && _velocity.Y > 0f) _velocity.Y = 0f;
        Land();
    }

    private void OnJump()
    {
        _velocity.Y = MathF.Sqrt(2f * Gravity * JumpHeight);
        // A jump is a moment, not a state: it ends once the feet have left the ground.
        _player.Jump.AutoDuration = 0.2f;
    }

    private void Land()
    {
        bool grounded = _controller.IsGrounded;
        if (!grounded)
        {
            // The fall is measured from the highest point of the flight, so a jump off a roof counts its rise.
            _fallStartY = _wasGrounded ? Transform.Position.Y : MathF.Max(_fallStartY, Transform.Position.Y);
        }
        else
        {
            if (_velocity.Y < 0f) _velocity.Y = -2f;
            if (!_wasGrounded)
            {
                float fell = _fallStartY - Transform.Position.Y;
                _player.FallImpact.Send(fell);
                if (fell > SafeFallHeight)
                {
                    var info = new DamageInfo((fell - SafeFallHeight) * FallDamagePerMetre, null, DamageType.Fall);
                    SceneObject.SendMessage("Damage", info, SendMessageOptions.DontRequireReceiver);
                }
            }
            _fallStartY = Transform.Position.Y;
        }
        _wasGrounded = grounded;
    }

    private void UpdateHeight(float dt)
    {
        float target = _player.Crouch.Active ? CrouchHeight : StandHeight;
        if (MathF.Abs(_height - target) < 0.0001f) return;
        // About a fifth of a second to crouch: quick enough to dodge, slow enough to read as a movement.
        _height = Mathf.MoveTowards(_height, target, (StandHeight - CrouchHeight) * 5f * dt);
        Shape(_height);
    }

    /// <summary>True when a standing capsule fits here: the crouch's stop condition.</summary>
    public bool HasHeadroom()
    {
        float rise = StandHeight - _height;
        if (rise <= 0f) return true;
        Vector3 head = Transform.Position + new Vector3(0f, _height - Radius, 0f);
        int mask = Physics.DefaultRaycastLayers & ~(1 << SceneObject.Layer);
        return !Physics.SphereCast(head, Radius * 0.95f, Vector3.UnitY, out _, rise + 0.05f, mask, QueryTriggerInteraction.Ignore);
    }
}
