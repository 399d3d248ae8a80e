using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Desktop.Scenes;

/// <summary>
/// Swings its object about its local x axis like a weight on a rope of <see cref="Length"/> metres: the
/// small-angle period 2π√(L/g), a slow loss to air, and a push back to <see cref="Amplitude"/> now and
/// then so the lamp never settles while someone is looking at it.
/// </summary>
public sealed class Pendulum : Behaviour
{
    public float Length = 1.6f;
    public float Amplitude = 28f;
    public float Damping = 0.15f;

    private float _angle;
    private float _velocity;

    public float Angle => _angle;

    protected override void Start() => _angle = Amplitude;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        float accel = -9.81f / Length * MathF.Sin(_angle * Mathf.Deg2Rad) * Mathf.Rad2Deg - Damping * _velocity;
        _velocity += accel * dt;
        _angle += _velocity * dt;
        // The speed at the bottom of a full swing (degrees a second). When a swing has died to half its
        // reach, the wind gives it a shove there.
        float fullSpeed = Amplitude * MathF.Sqrt(9.81f / Length);
        if (MathF.Abs(_angle) < 2f && MathF.Abs(_velocity) < fullSpeed * 0.5f)
            _velocity = MathF.CopySign(fullSpeed, _velocity == 0f ? 1f : _velocity);
        Transform.LocalRotation = MathEx.Euler(_angle, 0f, 0f);
    }
}
