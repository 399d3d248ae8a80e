using System.Numerics;

namespace Korvex.Shooter.World;

/// <summary>
/// The earthquake effect: a rumble of some strength for some seconds that every player camera shakes with.
/// The strength fades out over the last second so the world does not stop with a jolt.
/// </summary>
public sealed class Earthquake
{
    private float _left;
    private float _magnitude;
    private float _phase;

    public bool Active => _left > 0f;

    /// <summary>Starts (or replaces) a quake of <paramref name="magnitude"/> (about a degree of shake per unit).</summary>
    public void Start(float seconds, float magnitude)
    {
        _left = MathF.Max(0f, seconds);
        _magnitude = MathF.Max(0f, magnitude);
    }

    public void Stop() => _left = 0f;

    /// <summary>This frame's shake as (pitch, yaw, roll) degrees; zero when still.</summary>
    public Vector3 Shake { get; private set; }

    internal void Advance(float deltaTime)
    {
        if (_left <= 0f)
        {
            Shake = Vector3.Zero;
            return;
        }
        _left -= deltaTime;
        _phase += deltaTime;
        float s = _magnitude * MathF.Min(1f, MathF.Max(0f, _left));
        // Incommensurate frequencies: a rumble, not a visible wobble.
        Shake = new Vector3(MathF.Sin(_phase * 23f) * s, MathF.Sin(_phase * 17f + 1f) * s * 0.6f, MathF.Sin(_phase * 29f + 2f) * s * 0.4f);
    }
}
