using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Input;

/// <summary>
/// The engine's view of the devices. At the start of every frame it keeps last frame's state, lets the
/// backend fill this frame's, derives touch phases and the named axes, then evaluates the enabled
/// action maps (whose callbacks therefore fire here, before any Update). With no backend every query
/// answers "nothing pressed".
/// </summary>
public sealed partial class InputSystem : EngineSystem
{
    private readonly DeviceState _current = new();
    private readonly DeviceState _previous = new();
    private readonly LegacyAxes _axes = new();
    private readonly List<Touch> _touches = new(10);
    private IInputBackend? _backend;
    private bool _backendChanged;

    /// <summary>Before the game's systems: everything later in the frame reads this frame's devices.</summary>
    public override int Order => -100;

    /// <summary>The device reader. Replacing it drops what the old one held (touches end as Canceled).</summary>
    public IInputBackend? Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(value, _backend)) return;
            _backend = value;
            _backendChanged = true;
        }
    }

    /// <summary>This frame's device state (device pixels: origin top-left, y down).</summary>
    public DeviceState Current => _current;
    /// <summary>Last frame's device state.</summary>
    public DeviceState Previous => _previous;

    /// <summary>
    /// Raised every frame with the state the backend chain produced, before touches, axes and actions are
    /// derived from it: what a recorder must write so that a replay gives the same frame. Observers read
    /// the state and must not keep or change it.
    /// </summary>
    public event Action<DeviceState>? Sampled;

    /// <summary>The player's dead zones and inverted look, read by every stick and mouse-motion read.</summary>
    public InputTuning Tuning { get; } = new();

    /// <summary>Frames sampled so far; an action's "this frame" flags belong to this count.</summary>
    public int SampleCount { get; private set; }

    protected internal override void InputPhase()
    {
        _previous.CopyFrom(_current);
        _current.BeginFrame();
        bool swapped = _backendChanged;
        if (swapped)
        {
            _current.Clear();
            _backendChanged = false;
        }
        _backend?.Sample(_current);
        Sampled?.Invoke(_current);
        BuildTouches(canceledLost: swapped);
        _axes.Update(_current, Engine.Time.UnscaledDeltaTime, Tuning);
        SampleCount++;
        EvaluateActions();
    }

    // ---- keys ----

    public bool GetKey(Key key) => _current.IsKeyDown(key);
    public bool GetKeyDown(Key key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);
    public bool GetKeyUp(Key key) => !_current.IsKeyDown(key) && _previous.IsKeyDown(key);

    /// <summary>Any key or mouse button held (as classic engines count it).</summary>
    public bool AnyKey
    {
        get
        {
            var keys = _current.Keys;
            for (int i = 1; i < keys.Length; i++) if (keys[i]) return true;
            var buttons = _current.MouseButtons;
            for (int i = 0; i < buttons.Length; i++) if (buttons[i]) return true;
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < _current.Keys.Length; i++) if (_current.Keys[i] && !_previous.Keys[i]) return true;
            for (int i = 0; i < _current.MouseButtons.Length; i++)
                if (_current.MouseButtons[i] && !_previous.MouseButtons[i]) return true;
            return false;
        }
    }

    /// <summary>What was typed this frame.</summary>
    public System.Text.StringBuilder TypedText => _current.TypedText;

    // ---- mouse ----

    public bool GetMouseButton(int button) => _current.IsMouseButtonDown(button);
    public bool GetMouseButtonDown(int button) => _current.IsMouseButtonDown(button) && !_previous.IsMouseButtonDown(button);
    public bool GetMouseButtonUp(int button) => !_current.IsMouseButtonDown(button) && _previous.IsMouseButtonDown(button);

    /// <summary>The pointer in the classic convention: pixels from the bottom-left corner, y up.</summary>
    public Vector2 MousePosition => ToClassic(_current.MousePosition);
    /// <summary>This frame's pointer motion, y up.</summary>
    public Vector2 MouseDelta => new(_current.MouseDelta.X, -_current.MouseDelta.Y);
    /// <summary>Wheel notches this frame.</summary>
    public Vector2 MouseScrollDelta => _current.MouseScroll;

    // ---- gamepad ----

    public bool GamepadConnected => _current.GamepadConnected;
    public bool GetGamepadButton(GamepadButton b) => _current.IsGamepadButtonDown(b);
    public bool GetGamepadButtonDown(GamepadButton b) => _current.IsGamepadButtonDown(b) && !_previous.IsGamepadButtonDown(b);
    public bool GetGamepadButtonUp(GamepadButton b) => !_current.IsGamepadButtonDown(b) && _previous.IsGamepadButtonDown(b);
    /// <summary>The left stick past its dead zone (x right, y up).</summary>
    public Vector2 LeftStick => _current.GamepadConnected ? DeadZone.Radial(_current.LeftStick, Tuning.LeftStickDeadZone) : Vector2.Zero;
    public Vector2 RightStick => _current.GamepadConnected ? DeadZone.Radial(_current.RightStick, Tuning.RightStickDeadZone) : Vector2.Zero;
    public float LeftTrigger => _current.GamepadConnected ? Math.Clamp(_current.LeftTrigger, 0, 1) : 0;
    public float RightTrigger => _current.GamepadConnected ? Math.Clamp(_current.RightTrigger, 0, 1) : 0;

    // ---- axes ----

    /// <summary>"Horizontal", "Vertical" (eased keys or the left stick), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public float GetAxis(string name) =>
        _axes.TryGet(name, raw: false, out var v) ? v : throw UnknownAxis(name);

    /// <summary>As <see cref="GetAxis"/> without easing: keys give exactly -1, 0 or 1.</summary>
    public float GetAxisRaw(string name) =>
        _axes.TryGet(name, raw: true, out var v) ? v : throw UnknownAxis(name);

    private static ArgumentException UnknownAxis(string name) =>
        new($"input axis \"{name}\" is not defined (known: Horizontal, Vertical, Mouse X, Mouse Y, Mouse ScrollWheel)", nameof(name));

    // ---- touches ----

    /// <summary>Touches this frame, including those that ended (or were canceled) since the last one.</summary>
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) =>
        (uint)index < (uint)_touches.Count ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_touches.Count} touches");

    private void BuildTouches(bool canceledLost)
    {
        _touches.Clear();
        var now = _current.Touches;
        var before = _previous.Touches;
        for (int i = 0; i < now.Count; i++)
        {
            var t = now[i];
            int j = IndexOf(before, t.Id);
            if (j < 0)
            {
                _touches.Add(new Touch(t.Id, ToClassic(t.Position), Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var d = t.Position - before[j].Position;
            var delta = new Vector2(d.X, -d.Y);
            _touches.Add(new Touch(t.Id, ToClassic(t.Position), delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        for (int j = 0; j < before.Count; j++)
        {
            var t = before[j];
            if (IndexOf(now, t.Id) >= 0) continue;
            _touches.Add(new Touch(t.Id, ToClassic(t.Position), Vector2.Zero, canceledLost ? TouchPhase.Canceled : TouchPhase.Ended));
        }
    }

    private static int IndexOf(List<TouchPoint> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Id == id) return i;
        return -1;
    }

    private Vector2 ToClassic(Vector2 devicePixels)
    {
        int h = _current.ScreenHeight > 0 ? _current.ScreenHeight : Engine.Application.ScreenHeight;
        return new Vector2(devicePixels.X, h - devicePixels.Y);
    }
}
