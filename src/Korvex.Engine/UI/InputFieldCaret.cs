/*
 * Draws a focused field's selection bars, or its blinking caret when nothing is selected.
 * OnPopulate updates the text's layout, gets line positions from LineStarts, then walks the lines
 * once to draw the bars and find the caret's line. InputField uses LineStarts and LineLeft too, to
 * turn a press into an index, so a change to either moves both drawing and hit testing. Both read
 * the layout, so UpdateLayout must run first.
 */
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.UI;

/// <summary>
/// Draws an input field's selection and blinking caret over its text. Made by the field as a child of
/// its text object; it places itself from the text's own line layout, so it lines up with what is drawn.
/// </summary>
public sealed class InputFieldCaret : Graphic
{
    /// <summary>
    /// Reused by each call on a thread, and Placement.Starts is this same list, so the next
    /// LineStarts call overwrites an earlier Placement.
    /// </summary>
    [ThreadStatic] private static List<int>? _starts;

    internal InputField? Field { get; set; }

    internal readonly record struct Placement(float Top, List<int> Starts);

    /// <summary>Where the text's lines begin, as indices into the field's whole text, and the first line's top (local y).</summary>
    internal static Placement LineStarts(InputField field, Text tc, ITextMeasurer measurer)
    {
        var starts = _starts ??= new List<int>();
        starts.Clear();
        var lines = tc.Lines;
        string shown = tc.Value;
        int pos = 0;
        foreach (var line in lines)
        {
            // Searching on from the last line's end steps over characters that no line holds: "ab
            // cd" laid out as "ab" and "cd" starts at 0 and 3.
            int at = line.Length == 0 ? pos : shown.IndexOf(line, pos, StringComparison.Ordinal);
            if (at < 0) at = pos;
            // A scrolled single line shows only part of the text; DrawStart turns its indices into
            // whole-text ones.
            starts.Add(field.DrawStart + at);
            pos = at + line.Length;
        }
        var r = tc.RectTransform.Rect;
        float lineHeight = measurer.LineHeight(tc.ResolvedFontSize) * tc.LineSpacing;
        float block = lines.Count * lineHeight;
        // Relies on alignment values running in rows of three: the quotient picks top, middle or
        // bottom, the remainder in LineLeft picks left, centre or right. Value 5 is middle right.
        float top = ((int)tc.Alignment / 3) switch
        {
            0 => r.YMax,
            1 => r.Center.Y + block * 0.5f,
            _ => r.YMin + block,
        };
        return new Placement(top, starts);
    }

    /// <summary>Local x where a line of the text starts, by the text's alignment.</summary>
    internal static float LineLeft(Text tc, string line, ITextMeasurer measurer, Rect r)
    {
        float w = measurer.MeasureWidth(line, tc.ResolvedFontSize);
        return ((int)tc.Alignment % 3) switch
        {
            0 => r.XMin,
            1 => r.Center.X - w * 0.5f,
            _ => r.XMax - w,
        };
    }

    protected override void OnPopulate(UiDrawContext context)
    {
        var field = Field;
        var tc = field?.TextComponent;
        if (field == null || tc == null || !field.IsFocused) return;
        var measurer = context.Measurer;
        tc.UpdateLayout(measurer);
        var placed = LineStarts(field, tc, measurer);
        var lines = tc.Lines;
        var r = tc.RectTransform.Rect;
        float size = tc.ResolvedFontSize;
        float lineHeight = measurer.LineHeight(size) * tc.LineSpacing;
        int from = Math.Min(field.CaretPosition, field.SelectionAnchorPosition);
        int to = Math.Max(field.CaretPosition, field.SelectionAnchorPosition);
        // Only the alpha is taken from this graphic; the field's own colours are drawn, so Color
        // and TintColor have no effect.
        float alpha = context.Alpha * RenderAlpha;

        int caretLine = -1;
        for (int i = 0; i < lines.Count; i++)
        {
            int start = placed.Starts[i], end = start + lines[i].Length;
            float left = LineLeft(tc, lines[i], measurer, r);
            float y = placed.Top - (i + 1) * lineHeight;
            if (to > from && to > start && from < end + 1)
            {
                // Columns within this line: for a line spanning 10 to 15 and a selection from 12
                // to 20, a is 2 and b is 5. Empty lines come out with no width and get no bar.
                int a = Math.Max(from, start) - start, b = Math.Min(to, end) - start;
                float x0 = left + measurer.MeasureWidth(lines[i].AsSpan(0, a), size);
                float x1 = left + measurer.MeasureWidth(lines[i].AsSpan(0, Math.Max(a, b)), size);
                if (x1 > x0) Fill(context, tc.RectTransform, new Rect(x0, y, x1 - x0, lineHeight), field.SelectionColor.WithAlpha(field.SelectionColor.A * alpha));
            }
            // The first match wins, so an index shared by one line's end and the next one's start
            // belongs to the earlier line.
            if (field.CaretPosition >= start && field.CaretPosition <= end && caretLine < 0) caretLine = i;
        }
        if (lines.Count == 0) caretLine = -1;
        // Each blink is half lit, half dark, lit first: at 0.85 a second the state flips about
        // every 0.59 s.
        bool lit = field.CaretBlinkRate <= 0f || (int)((Engine.Time.UnscaledTime - field.BlinkStart) * field.CaretBlinkRate * 2f) % 2 == 0;
        if (!lit || field.HasSelectedText) return;
        float cx, cy;
        // No line holds the caret, as with an empty text, so it stands on the first line.
        if (caretLine < 0)
        {
            cx = LineLeft(tc, "", measurer, r);
            cy = placed.Top - lineHeight;
        }
        else
        {
            var line = lines[caretLine];
            int col = Math.Clamp(field.CaretPosition - placed.Starts[caretLine], 0, line.Length);
            cx = LineLeft(tc, line, measurer, r) + measurer.MeasureWidth(line.AsSpan(0, col), size);
            cy = placed.Top - (caretLine + 1) * lineHeight;
        }
        Fill(context, tc.RectTransform, new Rect(cx, cy, field.CaretWidth, lineHeight), field.CaretColor.WithAlpha(field.CaretColor.A * alpha));
    }

    private static void Fill(UiDrawContext context, RectTransform rt, Rect local, Color color)
    {
        var p = context.Place(rt, local);
        ref var c = ref context.List.Add(UiDrawKind.FilledRect);
        c.Rect = p.Rect;
        c.Color = color;
        UiDrawContext.Rotate(ref c, p);
    }
}
