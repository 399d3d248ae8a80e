using System.Numerics;

namespace Korvex.Engine.Audio;

/// <summary>The gain and pan rules of a voice: distance rolloff, spatial blend and the stereo pan law.</summary>
public static class AudioSpatial
{
    /// <summary>Distance gain in [0, 1]: full inside the minimum distance, falling off to the maximum.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        float min = MathF.Max(minDistance, 0.0001f);
        float max = MathF.Max(maxDistance, min);
        if (!(distance > min)) return 1f;
        float d = MathF.Min(distance, max);
        return mode switch
        {
            AudioRolloffMode.Linear => max > min ? 1f - (d - min) / (max - min) : 0f,
            _ => min / d,
        };
    }

    /// <summary>
    /// Where a sound sits between the ears, -1 (left) to 1 (right), from the listener's right vector.
    /// A source on the listener's head has no side. Capped short of hard left/right so that a shot to
    /// one side is still heard faintly in the other ear, as it is in a real room.
    /// </summary>
    public static float DirectionPan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 sourcePosition)
    {
        var offset = sourcePosition - listenerPosition;
        float length = offset.Length();
        if (length < 0.001f) return 0f;
        return Math.Clamp(Vector3.Dot(offset / length, listenerRight), -1f, 1f) * MaxDirectionalPan;
    }

    public const float MaxDirectionalPan = 0.85f;

    /// <summary>
    /// Left and right gains for a pan. The centre keeps both channels at full gain (a centred mono clip
    /// comes out at its own level); moving to one side lowers the other channel along a quarter sine,
    /// which keeps the loudness even through the sweep.
    /// </summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        float left = pan > 0f ? MathF.Cos(pan * MathF.PI * 0.5f) : 1f;
        float right = pan < 0f ? MathF.Cos(-pan * MathF.PI * 0.5f) : 1f;
        return (left, right);
    }
}
