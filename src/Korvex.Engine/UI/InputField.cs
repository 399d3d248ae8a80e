using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>
/// A text the player types into. A click (or selecting it by keyboard or pad) gives it the keyboard:
/// typed characters go in at the caret through the content check and the character limit; Backspace,
/// Delete, arrows (with Shift to select), Home, End, Ctrl+A, Ctrl+C, Ctrl+X and Ctrl+V edit; Enter submits
/// (or starts a new line in a multi-line field); Escape puts back the text it had when it got the
/// keyboard. Losing the selection ends the edit. The text is shown in <see cref="TextComponent"/>.
/// </summary>
public sealed partial class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler
{
    private string _text = "";
    private string _original = "";
    private int _caret, _anchor;
    private int _drawStart;
    private bool _focused;
    private float _blinkStart;
    private InputFieldCaret? _caretGraphic;

    /// <summary>Where the text is shown; its rectangle is the field's text area.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the text is empty ("Enter a name...").</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; } = ContentType.Standard;
    public LineType LineType { get; set; } = LineType.SingleLine;
    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    /// <summary>Blinks a second; 0 keeps the caret lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    public float CaretWidth { get; set; } = 2f;
    public Color CaretColor { get; set; } = new(0.95f, 0.95f, 0.95f);
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>A last say over each character: return '\0' to refuse it (text, position, character).</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    /// <summary>The edit ended: submitted, cancelled or the field lost the selection.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();
    /// <summary>Enter in a field that submits.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused => _focused;
    public bool MultiLine => LineType != LineType.SingleLine;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = _anchor = Math.Clamp(value, 0, _text.Length);
            _blinkStart = Engine.Time.UnscaledTime;
        }
    }

    public int SelectionAnchorPosition
    {
        get => _anchor;
        set => _anchor = Math.Clamp(value, 0, _text.Length);
    }

    public int SelectionFocusPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public bool HasSelectedText => _caret != _anchor;

    /// <summary>The text as it is drawn (asterisks for passwords and pins).</summary>
    internal string DisplayText => ContentType is ContentType.Password or ContentType.Pin ? new string('*', _text.Length) : _text;
    internal int DrawStart => _drawStart;
    internal float BlinkStart => _blinkStart;

    protected override void Awake()
    {
        base.Awake();
        if (TextComponent == null) TextComponent = SceneObject.GetComponentInChildren<Text>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnsureCaret();
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_focused) Deactivate(cancelled: false);
        base.OnDisable();
    }

    /// <summary>Gives the field the keyboard, with the whole text selected.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _focused) return;
        _focused = true;
        _original = _text;
        _anchor = 0;
        _caret = _text.Length;
        _blinkStart = Engine.Time.UnscaledTime;
        Refresh();
    }

    public void DeactivateInputField() => Deactivate(cancelled: false);

    private void Deactivate(bool cancelled)
    {
        if (!_focused) return;
        _focused = false;
        if (cancelled && _text != _original) SetText(_original, notify: true);
        _anchor = _caret;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (!MultiLine) value = value.Replace("\r", "").Replace("\n", "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        // A pointer press places the caret itself (OnPointerDown); keyboard or pad selection selects all.
        if (eventData is not PointerEventData) ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        Deactivate(cancelled: false);
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        bool wasFocused = _focused;
        ActivateInputField();
        if (!_focused) return;
        int at = IndexAt(eventData.Position);
        if (wasFocused || at >= 0)
        {
            _caret = _anchor = at >= 0 ? at : _text.Length;
            _blinkStart = Engine.Time.UnscaledTime;
            Refresh();
        }
    }

    public void OnPointerClick(PointerEventData eventData) { }

    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        if (!_focused) ActivateInputField();
    }

    private void EnsureCaret()
    {
        if (_caretGraphic != null || TextComponent == null) return;
        var obj = UiFactory.CreateUiObject("Caret", TextComponent.Transform);
        UiFactory.Stretch(UiFactory.Rect(obj));
        _caretGraphic = obj.AddComponent<InputFieldCaret>();
        _caretGraphic.Field = this;
        _caretGraphic.RaycastTarget = false;
    }

    /// <summary>Shows the text (the visible part of a long single line) and the placeholder.</summary>
    private void Refresh()
    {
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
        var tc = TextComponent;
        if (tc == null) return;
        string shown = DisplayText;
        if (MultiLine)
        {
            tc.Wrap = true;
            _drawStart = 0;
            tc.Value = shown;
            return;
        }
        tc.Wrap = false;
        var measurer = Engine.GetSystem<UiSystem>().TextMeasurer;
        float width = tc.RectTransform.Rect.Width;
        _drawStart = Math.Clamp(_drawStart, 0, shown.Length);
        if (_caret < _drawStart) _drawStart = _caret;
        while (_drawStart < _caret && measurer.MeasureWidth(shown.AsSpan(_drawStart, _caret - _drawStart), tc.FontSize) > width) _drawStart++;
        // Pull back while there is room, so deleting at the end shows more of the start again.
        while (_drawStart > 0 && measurer.MeasureWidth(shown.AsSpan(_drawStart - 1), tc.FontSize) <= width) _drawStart--;
        int end = _drawStart;
        while (end < shown.Length && measurer.MeasureWidth(shown.AsSpan(_drawStart, end + 1 - _drawStart), tc.FontSize) <= width) end++;
        tc.Value = _drawStart == 0 && end == shown.Length ? shown : shown.Substring(_drawStart, end - _drawStart);
    }

    /// <summary>The caret index under a screen point, or -1 when there is no text component.</summary>
    private int IndexAt(Vector2 screenPoint)
    {
        var tc = TextComponent;
        if (tc == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(tc.RectTransform, screenPoint, out var local)) return -1;
        var measurer = Engine.GetSystem<UiSystem>().TextMeasurer;
        tc.UpdateLayout(measurer);
        var placed = InputFieldCaret.LineStarts(this, tc, measurer);
        var r = tc.RectTransform.Rect;
        float lineHeight = measurer.LineHeight(tc.ResolvedFontSize) * tc.LineSpacing;
        int line = Math.Clamp((int)((placed.Top - local.Y) / MathF.Max(lineHeight, 1f)), 0, Math.Max(0, tc.Lines.Count - 1));
        if (tc.Lines.Count == 0) return 0;
        string shown = tc.Lines[line];
        float x = local.X - InputFieldCaret.LineLeft(tc, shown, measurer, r);
        int best = 0;
        float bestDist = float.MaxValue;
        for (int i = 0; i <= shown.Length; i++)
        {
            float d = MathF.Abs(measurer.MeasureWidth(shown.AsSpan(0, i), tc.ResolvedFontSize) - x);
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
        }
        return Math.Clamp(placed.Starts[line] + best, 0, _text.Length);
    }
}
