/*
 * Turns a resolved binding into a number for one frame. Read picks the raw value by Control: keys,
 * buttons and triggers return at once with their amount in X, while vector controls fall through
 * to a final switch that cuts out the axis or direction named by Part. Directions are y-up by
 * then, so Up and Down mean the same for a stick, a mouse and a finger. Nothing is cached here;
 * movement of a finger comes from comparing the current and previous DeviceState passed in.
 */
using System.Numerics;

namespace Korvex.Engine.Input;

/// <summary>
/// A resolved binding path: which control, and for keys and buttons which one. Read every frame, so it
/// is a plain struct and reading it touches nothing but the device state.
/// </summary>
internal readonly record struct ControlRef(DeviceControl Control, int Index, int AltIndex, ControlPart Part)
{
    /// <summary>
    /// AltIndex is -1 when there is no second key; a default struct would hold 0 there, which Read
    /// takes as a real key index.
    /// </summary>
    public static readonly ControlRef Nothing = new(DeviceControl.None, 0, -1, ControlPart.Whole);

    public bool IsNothing => Control == DeviceControl.None;

    /// <summary>2 for a whole stick, delta, scroll, position or d-pad; 1 for everything else.</summary>
    public int Dimension => Part == ControlPart.Whole && IsVectorControl(Control) ? 2 : 1;

    /// <summary>
    /// These are the controls whose case in Read ends in break and so reaches the Part switch. Keep
    /// the two in step, or Dimension will disagree with what Read returns.
    /// </summary>
    public static bool IsVectorControl(DeviceControl c) =>
        c is DeviceControl.MouseDelta or DeviceControl.MouseScroll or DeviceControl.MousePosition
            or DeviceControl.LeftStick or DeviceControl.RightStick or DeviceControl.Dpad
            or DeviceControl.TouchPosition or DeviceControl.TouchDelta;

    // The same finger last frame; a finger that just came down has not moved yet.
    private static Vector2 PrimaryTouchDelta(DeviceState s, DeviceState previous)
    {
        if (s.Touches.Count == 0) return Vector2.Zero;
        var now = s.Touches[0];
        var before = previous.Touches;
        for (int i = 0; i < before.Count; i++)
        {
            // Fingers are matched by Id, not list position, since another finger may have been
            // first last frame.
            if (before[i].Id != now.Id) continue;
            var d = now.Position - before[i].Position;
            // Screen y grows downwards, so a finger going from y 300 to 280 yields +20, upwards.
            return new Vector2(d.X, -d.Y);
        }
        return Vector2.Zero;
    }

    /// <summary>The value: a one-dimensional control in X. Device y-down values come back y-up.</summary>
    public Vector2 Read(DeviceState s, DeviceState previous, InputTuning tuning)
    {
        Vector2 v;
        switch (Control)
        {
            case DeviceControl.Key:
                // Either key counts, and holding both still gives 1.
                return new Vector2(s.Keys[Index] || (AltIndex >= 0 && s.Keys[AltIndex]) ? 1 : 0, 0);
            case DeviceControl.AnyKey:
                // Starts at 1, so the key at index 0 never counts.
                for (int i = 1; i < s.Keys.Length; i++) if (s.Keys[i]) return Vector2.UnitX;
                return Vector2.Zero;
            case DeviceControl.MouseButton:
                return new Vector2(s.MouseButtons[Index] ? 1 : 0, 0);
            // The raw delta is y-down, so the normal case negates it and the inverted case passes
            // it through.
            case DeviceControl.MouseDelta: v = new Vector2(s.MouseDelta.X, tuning.InvertMouseY ? s.MouseDelta.Y : -s.MouseDelta.Y); break;
            case DeviceControl.MouseScroll: v = s.MouseScroll; break;
            // Flips the origin to the bottom: y 100 in a 1080-pixel-high window becomes 980.
            case DeviceControl.MousePosition: v = new Vector2(s.MousePosition.X, s.ScreenHeight - s.MousePosition.Y); break;
            case DeviceControl.GamepadButton:
                return new Vector2(s.GamepadConnected && s.GamepadButtons[Index] ? 1 : 0, 0);
            case DeviceControl.LeftStick: v = s.GamepadConnected ? DeadZone.Radial(s.LeftStick, tuning.LeftStickDeadZone) : Vector2.Zero; break;
            case DeviceControl.RightStick:
                v = s.GamepadConnected ? DeadZone.Radial(s.RightStick, tuning.RightStickDeadZone) : Vector2.Zero;
                // Inverted before Part is applied, so bindings to the stick's up and down halves
                // swap too.
                if (tuning.InvertRightStickY) v.Y = -v.Y;
                break;
            case DeviceControl.Dpad:
                if (!s.GamepadConnected) return Vector2.Zero;
                // Opposite directions cancel to 0. A diagonal gives (1, 1), whose length is about
                // 1.41, not 1.
                v = new Vector2(
                    (s.GamepadButtons[(int)GamepadButton.DpadRight] ? 1 : 0) - (s.GamepadButtons[(int)GamepadButton.DpadLeft] ? 1 : 0),
                    (s.GamepadButtons[(int)GamepadButton.DpadUp] ? 1 : 0) - (s.GamepadButtons[(int)GamepadButton.DpadDown] ? 1 : 0));
                break;
            case DeviceControl.LeftTrigger:
                return new Vector2(s.GamepadConnected ? Math.Clamp(s.LeftTrigger, 0, 1) : 0, 0);
            case DeviceControl.RightTrigger:
                return new Vector2(s.GamepadConnected ? Math.Clamp(s.RightTrigger, 0, 1) : 0, 0);
            case DeviceControl.TouchPress:
                return new Vector2(s.Touches.Count > 0 ? 1 : 0, 0);
            case DeviceControl.TouchPosition:
                if (s.Touches.Count == 0) return Vector2.Zero;
                v = new Vector2(s.Touches[0].Position.X, s.ScreenHeight - s.Touches[0].Position.Y);
                break;
            case DeviceControl.TouchDelta:
                v = PrimaryTouchDelta(s, previous);
                break;
            default:
                return Vector2.Zero;
        }
        // A direction becomes a one-dimensional amount in X that is never negative: with v.Y at
        // -0.6, Down gives 0.6 and Up gives 0.
        return Part switch
        {
            ControlPart.X => new Vector2(v.X, 0),
            ControlPart.Y => new Vector2(v.Y, 0),
            ControlPart.Up => new Vector2(MathF.Max(0, v.Y), 0),
            ControlPart.Down => new Vector2(MathF.Max(0, -v.Y), 0),
            ControlPart.Left => new Vector2(MathF.Max(0, -v.X), 0),
            ControlPart.Right => new Vector2(MathF.Max(0, v.X), 0),
            _ => v,
        };
    }
}
