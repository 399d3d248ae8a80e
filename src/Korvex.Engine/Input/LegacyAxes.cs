using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Input;

/// <summary>
/// The classic named axes. Keyboard axes ease toward their target like the classic input manager did
/// (so a tap gives a short, soft step); sticks and the mouse are passed through.
/// </summary>
internal sealed class LegacyAxes
{
    /// <summary>Units per second toward a held key's target.</summary>
    public const float Sensitivity = 3f;
    /// <summary>Units per second back to rest once the keys are released.</summary>
    public const float Gravity = 3f;
    /// <summary>Classic engines report mouse axes as pixels × 0.1; look code is tuned to that scale.</summary>
    public const float MouseScale = 0.1f;

    private float _horizontal;
    private float _vertical;
    private float _horizontalRaw;
    private float _verticalRaw;
    private Vector2 _leftStick;
    private Vector2 _mouse;
    private float _scroll;

    public void Update(DeviceState s, float dt, InputTuning tuning)
    {
        _horizontalRaw = KeyAxis(s, Key.A, Key.D, Key.Left, Key.Right);
        _verticalRaw = KeyAxis(s, Key.S, Key.W, Key.Down, Key.Up);
        _horizontal = Ease(_horizontal, _horizontalRaw, dt);
        _vertical = Ease(_vertical, _verticalRaw, dt);
        _leftStick = s.GamepadConnected ? DeadZone.PerAxis(s.LeftStick, tuning.LeftStickDeadZone) : Vector2.Zero;
        // Device y grows downward; a classic "Mouse Y" is positive when the mouse moves away from the player.
        _mouse = new Vector2(s.MouseDelta.X, tuning.InvertMouseY ? s.MouseDelta.Y : -s.MouseDelta.Y) * MouseScale;
        _scroll = s.MouseScroll.Y * MouseScale;
    }

    public void Reset()
    {
        _horizontal = _vertical = _horizontalRaw = _verticalRaw = _scroll = 0;
        _leftStick = _mouse = Vector2.Zero;
    }

    public bool TryGet(string name, bool raw, out float value)
    {
        switch (name)
        {
            case "Horizontal": value = Strongest(raw ? _horizontalRaw : _horizontal, _leftStick.X); return true;
            case "Vertical": value = Strongest(raw ? _verticalRaw : _vertical, _leftStick.Y); return true;
            case "Mouse X": value = _mouse.X; return true;
            case "Mouse Y": value = _mouse.Y; return true;
            case "Mouse ScrollWheel": value = _scroll; return true;
            default: value = 0; return false;
        }
    }

    private static float KeyAxis(DeviceState s, Key negative, Key positive, Key negativeAlt, Key positiveAlt)
    {
        float v = 0;
        if (s.Keys[(int)negative] || s.Keys[(int)negativeAlt]) v -= 1;
        if (s.Keys[(int)positive] || s.Keys[(int)positiveAlt]) v += 1;
        return v;
    }

    private static float Ease(float value, float target, float dt)
    {
        if (target == 0) return Mathf.MoveTowards(value, 0, Gravity * dt);
        // Reversing starts from rest at once instead of gliding back through zero.
        if (value != 0 && MathF.Sign(value) != MathF.Sign(target)) value = 0;
        return Mathf.MoveTowards(value, target, Sensitivity * dt);
    }

    // Two devices on one axis: the one pushed further wins, as with the classic input manager.
    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
