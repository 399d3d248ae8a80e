/*
 * Turns the keyboard's state into edits of a focused field, once per update-selected event.
 * OnUpdateSelected settles Escape and Enter first, then takes either Ctrl shortcuts or typed
 * characters, then one editing key, and shows the result through Refresh. Caret and anchor are
 * indices into the text, and the selection is the span between them, whichever is larger. Insert
 * and Remove change the text, bring caret and anchor together and then raise OnValueChanged.
 */
using Korvex.Engine.Input;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

public sealed partial class InputField
{
    // A held editing key repeats after this long, then this often (about 30 a second, as desktop fields do).
    private const float KeyRepeatDelay = 0.45f;
    private const float KeyRepeatInterval = 0.033f;

    private static readonly Key[] RepeatingKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End };
    private Key _heldKey;
    private float _nextRepeat;

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        var input = Engine.GetSystem<InputSystem>();
        // Arrows edit here; the event system must not also move the selection.
        eventData.Use();
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);

        if (input.GetKeyDown(Key.Escape))
        {
            Deactivate(cancelled: true);
            return;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            // Ctrl+Enter submits even where Enter alone starts a new line.
            if (LineType == LineType.MultiLineNewline && !ctrl) Insert("\n");
            else
            {
                // Submit listeners run while the field still has focus; Deactivate raises
                // OnEndEdit after them.
                OnSubmit.Invoke(_text);
                Deactivate(cancelled: false);
                return;
            }
        }
        if (ctrl)
        {
            if (input.GetKeyDown(Key.A)) { _anchor = 0; _caret = _text.Length; }
            if (input.GetKeyDown(Key.C)) Copy();
            // Inserting nothing deletes the selection, and does nothing when there is none.
            if (input.GetKeyDown(Key.X)) { Copy(); if (!ReadOnly) Insert(""); }
            if (input.GetKeyDown(Key.V) && !ReadOnly) Insert(Engine.GetSystem<UiSystem>().Clipboard);
        }
        else
        {
            var typed = input.TypedText;
            if (typed.Length > 0 && !ReadOnly) Insert(typed.ToString());
        }

        var key = RepeatedKey(input);
        if (key != Key.None) Edit(key, shift, ctrl);
        Refresh();
    }

    /// <summary>
    /// Returns a key on the frame it goes down, then again while it is held: pressed at 10.00 s, it
    /// repeats no sooner than 10.45 s, then at least 0.033 s apart. One key at most comes back per
    /// frame, so slow frames repeat less often. A new press replaces the held key; of several in
    /// one frame, the earliest in RepeatingKeys wins.
    /// </summary>
    private Key RepeatedKey(InputSystem input)
    {
        float now = Engine.Time.UnscaledTime;
        foreach (var k in RepeatingKeys)
        {
            if (input.GetKeyDown(k))
            {
                _heldKey = k;
                _nextRepeat = now + KeyRepeatDelay;
                return k;
            }
        }
        if (_heldKey != Key.None && input.GetKey(_heldKey))
        {
            if (now < _nextRepeat) return Key.None;
            _nextRepeat = now + KeyRepeatInterval;
            return _heldKey;
        }
        _heldKey = Key.None;
        return Key.None;
    }

    private void Edit(Key key, bool shift, bool ctrl)
    {
        // Restarting the blink keeps the caret lit while keys move it.
        _blinkStart = Engine.Time.UnscaledTime;
        switch (key)
        {
            case Key.Backspace when !ReadOnly:
                if (HasSelectedText) Insert("");
                else if (_caret > 0)
                {
                    int from = ctrl ? WordStart(_caret) : _caret - 1;
                    Remove(from, _caret);
                }
                break;
            case Key.Delete when !ReadOnly:
                if (HasSelectedText) Insert("");
                else if (_caret < _text.Length) Remove(_caret, ctrl ? WordEnd(_caret) : _caret + 1);
                break;
            case Key.Left:
                // Without Shift, a selection collapses to its near edge instead of stepping: caret
                // 7 and anchor 3 give 3 here and 7 for Right.
                MoveCaret(!shift && HasSelectedText ? Math.Min(_caret, _anchor) : ctrl ? WordStart(_caret) : _caret - 1, shift);
                break;
            case Key.Right:
                MoveCaret(!shift && HasSelectedText ? Math.Max(_caret, _anchor) : ctrl ? WordEnd(_caret) : _caret + 1, shift);
                break;
            case Key.Home:
            case Key.Up:
                // Home goes to the start of the whole text even in a multi-line field; Up does so
                // only in a single-line one.
                MoveCaret(MultiLine && key == Key.Up ? LineStartBefore(_caret) : 0, shift);
                break;
            case Key.End:
            case Key.Down:
                MoveCaret(MultiLine && key == Key.Down ? LineEndAfter(_caret) : _text.Length, shift);
                break;
        }
    }

    /// <summary>
    /// The clamp lets callers step past either end, such as caret - 1 at 0. Leaving the anchor
    /// behind is what extends a selection.
    /// </summary>
    private void MoveCaret(int to, bool extend)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
    }

    /// <summary>Replaces the selection with <paramref name="insert"/>, each character through the content check and the limit.</summary>
    private void Insert(string insert)
    {
        int from = Math.Min(_caret, _anchor), to = Math.Max(_caret, _anchor);
        string text = _text.Remove(from, to - from);
        int pos = from;
        // The selection is already gone here, so replacing 3 characters in a full field frees 3
        // places under the limit.
        var sb = new System.Text.StringBuilder(text, text.Length + insert.Length);
        foreach (char raw in insert)
        {
            char ch = raw == '\r' ? '\n' : raw;
            if (ch == '\n' && !MultiLine) continue;
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            // The checks see the text as built so far, with the accepted characters of this same
            // insert.
            string now = sb.ToString();
            ch = InputValidation.Validate(ContentType, now, pos, ch);
            if (ch != '\0' && OnValidateInput != null) ch = OnValidateInput(now, pos, ch);
            if (ch == '\0') continue;
            sb.Insert(pos++, ch);
        }
        string result = sb.ToString();
        _caret = _anchor = pos;
        // Replacing a selection with identical text still moves the caret but notifies nobody.
        if (result == _text) return;
        _text = result;
        OnValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Removes from up to but not including to, leaving the caret at the gap; a reversed range
    /// removes nothing.
    /// </summary>
    private void Remove(int from, int to)
    {
        from = Math.Clamp(from, 0, _text.Length);
        to = Math.Clamp(to, from, _text.Length);
        if (from == to) return;
        _text = _text.Remove(from, to - from);
        _caret = _anchor = from;
        OnValueChanged.Invoke(_text);
    }

    private void Copy()
    {
        // A password is never copied out of its field.
        if (!HasSelectedText || ContentType is ContentType.Password or ContentType.Pin) return;
        int from = Math.Min(_caret, _anchor), to = Math.Max(_caret, _anchor);
        Engine.GetSystem<UiSystem>().Clipboard = _text[from..to];
    }

    /// <summary>
    /// Steps back over spaces, then over the word before them: in "one two " index 8 gives 4. A
    /// newline stops it.
    /// </summary>
    private int WordStart(int i)
    {
        while (i > 0 && _text[i - 1] == ' ') i--;
        while (i > 0 && _text[i - 1] != ' ' && _text[i - 1] != '\n') i--;
        return i;
    }

    /// <summary>
    /// Skips spaces first, then the word: in "one two" index 3 gives 7.
    /// </summary>
    private int WordEnd(int i)
    {
        while (i < _text.Length && _text[i] == ' ') i++;
        while (i < _text.Length && _text[i] != ' ' && _text[i] != '\n') i++;
        return i;
    }

    /// <summary>
    /// Gives the same column one line up, or that line's end when it is shorter; the first line
    /// gives 0. Lines are split at newlines only, not where the text wraps. In "abc\ndefgh" index 8
    /// is column 4, so it gives 3, the end of "abc".
    /// </summary>
    private int LineStartBefore(int i)
    {
        int start = _text.LastIndexOf('\n', Math.Max(0, i - 1));
        if (start < 0 || i == 0) return 0;
        int prev = start > 0 ? _text.LastIndexOf('\n', start - 1) + 1 : 0;
        int column = i - (start + 1);
        return Math.Min(prev + column, start);
    }

    /// <summary>
    /// The same for one line down; the last line gives the text's end. In "abc\ndefgh" index 2
    /// gives 3 + 1 + 2 = 6.
    /// </summary>
    private int LineEndAfter(int i)
    {
        int end = _text.IndexOf('\n', i);
        if (end < 0) return _text.Length;
        int lineStart = i == 0 ? 0 : _text.LastIndexOf('\n', i - 1) + 1;
        int column = i - lineStart;
        int nextEnd = _text.IndexOf('\n', end + 1);
        if (nextEnd < 0) nextEnd = _text.Length;
        return Math.Min(end + 1 + column, nextEnd);
    }
}
