using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Vehicles;

/// <summary>
/// What follows from a vehicle being moved along its drive: the wheels roll as far as the car went, the front
/// pair steers with its turning, and the engine note rises with speed. It reads the car's own motion frame to
/// frame, so it agrees with whatever moves the car (the drive's timeline, a test).
/// </summary>
public sealed class VehicleMotion : Behaviour
{
    /// <summary>Steering lock at full turn, degrees; a turn of <see cref="FullTurnRate"/> degrees a second reaches it.</summary>
    public const float MaxSteer = 30f, FullTurnRate = 40f;

    public Transform[] wheels = [];
    /// <summary>How many of <see cref="wheels"/>, from the first, steer.</summary>
    public int steered = 2;
    public float wheelRadius = 0.46f;
    public AudioSource? engine;
    /// <summary>The engine's pitch at rest and at <see cref="topSpeed"/>.</summary>
    public float idlePitch = 0.8f, topPitch = 1.15f, topSpeed = 10f;

    private Vector3 _lastPosition;
    private float _lastYaw;
    private float _roll, _steer;
    private bool _seen;

    /// <summary>Metres a second along the ground, forward positive.</summary>
    public float Speed { get; private set; }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        float yaw = Transform.EulerAngles.Y;
        if (!_seen || dt <= 0f)
        {
            _seen = true;
            _lastPosition = p;
            _lastYaw = yaw;
            return;
        }
        var moved = MathEx.Flat(p - _lastPosition);
        float forward = Vector3.Dot(moved, MathEx.Flat(Transform.Forward));
        Speed = Mathf.Lerp(Speed, forward / dt, MathF.Min(1f, dt * 8f));
        float turnRate = Mathf.DeltaAngle(_lastYaw, yaw) / dt;
        _steer = Mathf.Lerp(_steer, Math.Clamp(turnRate / FullTurnRate, -1f, 1f) * MaxSteer, MathF.Min(1f, dt * 6f));
        _lastPosition = p;
        _lastYaw = yaw;

        _roll = (_roll + forward / wheelRadius * Mathf.Rad2Deg) % 360f;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] == null) continue;
            float steer = i < steered ? _steer : 0f;
            wheels[i].LocalRotation = MathEx.Euler(0f, steer, 0f) * MathEx.Euler(_roll, 0f, 0f);
        }
        if (engine != null) engine.Pitch = Mathf.Lerp(idlePitch, topPitch, Math.Clamp(MathF.Abs(Speed) / topSpeed, 0f, 1f));
    }
}
