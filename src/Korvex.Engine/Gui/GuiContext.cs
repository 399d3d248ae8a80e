using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Gui;

/// <summary>
/// The immediate-mode GUI's state in one engine: the pointer as this frame's OnGUI pass sees it (window
/// pixels, origin top-left, y down), the control being pressed, the text field with the keyboard, and
/// the id counter. Controls are told apart by the order they are drawn in each frame, as the classic
/// immediate-mode GUI does, so a window that draws the same controls every frame keeps their state.
/// </summary>
public sealed class GuiContext
{
    // Text fields repeat a held Backspace after this long, then this often.
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;

    private readonly GuiStyle _label = GuiStyle.Label();
    private readonly GuiStyle _button = GuiStyle.Button();
    private readonly GuiStyle _box = GuiStyle.Box();
    private readonly GuiStyle _textField = GuiStyle.TextField();
    private char[] _typed = new char[16];
    private int _typedCount;
    private int _nextId;
    private float _backspaceRepeat;
    private bool _backspace;

    internal UiSystem? System { get; set; }

    public Vector2 MousePosition { get; private set; }
    public bool MouseDown { get; private set; }
    public bool MousePressedThisFrame { get; private set; }
    public bool MouseReleasedThisFrame { get; private set; }

    /// <summary>The control the pointer went down on (0: none).</summary>
    public int HotControl { get; internal set; }
    /// <summary>The text field that takes the keyboard (0: none).</summary>
    public int KeyboardControl { get; set; }

    internal ReadOnlySpan<char> Typed => new(_typed, 0, _typedCount);
    internal bool BackspaceThisFrame { get; private set; }
    internal bool EnterThisFrame { get; private set; }
    internal bool EscapeThisFrame { get; private set; }
    internal float Time { get; private set; }

    public GuiStyle LabelStyle => _label;
    public GuiStyle ButtonStyle => _button;
    public GuiStyle BoxStyle => _box;
    public GuiStyle TextFieldStyle => _textField;

    /// <summary>Tints every control; its alpha fades the whole GUI.</summary>
    public Color Color { get; set; } = Color.White;
    public Color ContentColor { get; set; } = Color.White;
    public Color BackgroundColor { get; set; } = Color.White;
    /// <summary>Off, controls are drawn dimmed and do not react.</summary>
    public bool Enabled { get; set; } = true;

    internal int NextControlId() => ++_nextId;

    // GuiLayout's stack: outside an area it runs down from the window's top-left corner, afresh each frame.
    private static readonly Rect WindowColumn = new(8f, 8f, 300f, float.MaxValue);
    internal Rect LayoutArea = WindowColumn;
    internal float LayoutCursor = WindowColumn.Y;

    internal UiDrawList List => System!.GuiDrawList;
    internal ITextMeasurer Measurer => System!.TextMeasurer;

    internal void BeginFrame(EngineInstance engine)
    {
        _nextId = 0;
        LayoutArea = WindowColumn;
        LayoutCursor = WindowColumn.Y;
        Color = ContentColor = BackgroundColor = Color.White;
        Enabled = true;
        Time = engine.Time.UnscaledTime;
        _typedCount = 0;
        var input = engine.FindSystem<InputSystem>();
        if (input == null)
        {
            MousePressedThisFrame = MouseReleasedThisFrame = MouseDown = false;
            return;
        }
        int height = input.Current.ScreenHeight > 0 ? input.Current.ScreenHeight : engine.Application.ScreenHeight;
        if (input.TouchCount > 0)
        {
            // On a phone the first finger is the GUI's pointer.
            var t = input.GetTouch(0);
            MousePosition = new Vector2(t.Position.X, height - t.Position.Y);
            MousePressedThisFrame = t.Phase == TouchPhase.Began;
            MouseReleasedThisFrame = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            MouseDown = !MouseReleasedThisFrame;
        }
        else
        {
            MousePosition = input.Current.MousePosition;
            MouseDown = input.GetMouseButton(0);
            MousePressedThisFrame = input.GetMouseButtonDown(0);
            MouseReleasedThisFrame = input.GetMouseButtonUp(0);
        }
        foreach (var chunk in input.TypedText.GetChunks())
        {
            foreach (char c in chunk.Span)
            {
                if (char.IsControl(c)) continue;
                if (_typedCount == _typed.Length) Array.Resize(ref _typed, _typed.Length * 2);
                _typed[_typedCount++] = c;
            }
        }
        EnterThisFrame = input.GetKeyDown(Key.Enter);
        EscapeThisFrame = input.GetKeyDown(Key.Escape);
        BackspaceThisFrame = false;
        if (input.GetKeyDown(Key.Backspace))
        {
            BackspaceThisFrame = true;
            _backspace = true;
            _backspaceRepeat = Time + RepeatDelay;
        }
        else if (_backspace && input.GetKey(Key.Backspace))
        {
            if (Time >= _backspaceRepeat)
            {
                BackspaceThisFrame = true;
                _backspaceRepeat = Time + RepeatInterval;
            }
        }
        else _backspace = false;
        // A press that ends with no control under it must not leave a control pressed.
        if (!MouseDown && !MouseReleasedThisFrame) HotControl = 0;
    }
}
