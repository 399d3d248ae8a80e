using System.Numerics;
using System.Text;

namespace Korvex.Engine.Input;

/// <summary>
/// Everything the devices reported for one frame. The backend fills it; the input system keeps two
/// (this frame's and last frame's) and copies between them, so nothing here is reallocated per frame.
/// Mouse and touch positions are window pixels with the origin top-left and y down.
/// </summary>
public sealed class DeviceState
{
    public const int MouseButtonCount = 5;
    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    /// <summary>Held keys, indexed by (int)<see cref="Key"/>.</summary>
    public bool[] Keys { get; } = new bool[KeyNames.Count];

    public Vector2 MousePosition { get; set; }
    /// <summary>Pixels moved this frame; relative motion while the cursor is locked.</summary>
    public Vector2 MouseDelta { get; set; }
    /// <summary>Wheel notches this frame (y: away from the player is positive).</summary>
    public Vector2 MouseScroll { get; set; }
    /// <summary>0 left, 1 right, 2 middle, 3 and 4 the side buttons.</summary>
    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    public bool GamepadConnected { get; set; }
    /// <summary>x right, y up, each -1..1, before any dead zone.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    /// <summary>0 released .. 1 fully pulled.</summary>
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }
    /// <summary>Indexed by (int)<see cref="GamepadButton"/>.</summary>
    public bool[] GamepadButtons { get; } = new bool[GamepadButtonCount];

    /// <summary>Fingers down now. The input system derives phases by comparing frames.</summary>
    public List<TouchPoint> Touches { get; } = new(10);

    /// <summary>Text typed this frame, in order (already translated by the keyboard layout).</summary>
    public StringBuilder TypedText { get; } = new(16);

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public bool IsKeyDown(Key key) => (uint)key < (uint)Keys.Length && Keys[(int)key];

    public bool IsMouseButtonDown(int button) => (uint)button < (uint)MouseButtons.Length && MouseButtons[button];

    public bool IsGamepadButtonDown(GamepadButton button) =>
        (uint)button < (uint)GamepadButtons.Length && GamepadButtons[(int)button];

    /// <summary>Zeroes what only lasts a frame; held keys, buttons, positions and touches stay.</summary>
    public void BeginFrame()
    {
        MouseDelta = Vector2.Zero;
        MouseScroll = Vector2.Zero;
        TypedText.Clear();
    }

    /// <summary>Forgets everything, as if every device were unplugged.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        MouseDelta = MouseScroll = LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0;
        GamepadConnected = false;
        Touches.Clear();
        TypedText.Clear();
    }

    public void CopyFrom(DeviceState other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        MouseScroll = other.MouseScroll;
        GamepadConnected = other.GamepadConnected;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        LeftTrigger = other.LeftTrigger;
        RightTrigger = other.RightTrigger;
        Touches.Clear();
        for (int i = 0; i < other.Touches.Count; i++) Touches.Add(other.Touches[i]);
        TypedText.Clear();
        // PERF: chunk-wise append; StringBuilder.Append(StringBuilder) does not allocate.
        TypedText.Append(other.TypedText);
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }
}
