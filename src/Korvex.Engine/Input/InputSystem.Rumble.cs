namespace Korvex.Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>Whether <see cref="Rumble"/> reaches a motor: a pad is connected and its backend can drive it.</summary>
    public bool CanRumble => _current.GamepadConnected && _backend is IGamepadRumble { CanRumble: true };

    /// <summary>
    /// Shakes the pad (each motor 0..1) for <paramref name="seconds"/>; false when nothing can shake. Values out of
    /// range are clamped, so a caller's sum of several hits cannot ask a motor for more than it has.
    /// </summary>
    public bool Rumble(float low, float high, float seconds)
    {
        if (!CanRumble || !(seconds > 0f)) return false;
        ((IGamepadRumble)_backend!).Rumble(Unit(low), Unit(high), MathF.Min(seconds, 2f));
        return true;
    }

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
