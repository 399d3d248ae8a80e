/*
 * Turns one text command into positioned glyphs. Draw scales the rectangle and font size to window
 * pixels, has BreakLines record each line as a range of the string, then aligns and draws those
 * ranges. BreakLines cuts at '\n' and passes each piece to Wrap, which stores its lines through
 * Add. The ranges live in one array reused by every call, so only the first count entries belong
 * to the current text.
 */
using System.Numerics;
using Korvex.Engine.UI;
using Raylib_cs;

namespace Korvex.Desktop.Ui;

/// <summary>
/// Draws a text command glyph by glyph from the face's atlas (no string is converted, so painting
/// allocates nothing), aligned in its rectangle, broken at '\n' and, when asked, at the rectangle's width.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontSet _fonts;
    /// <summary>
    /// Scratch ranges into the current string; Add doubles the array when it is full and it never
    /// shrinks, so repeated painting settles without allocating.
    /// </summary>
    private (int Start, int Length)[] _lines = new (int, int)[32];

    public TextPainter(FontSet fonts) => _fonts = fonts;

    public void Draw(in UiDrawCommand c, Vector2 scale, Color color)
    {
        string text = c.Text!;
        var face = _fonts.Face(c.Bold);
        float size = c.FontSize * scale.Y;
        if (size < 1f) return;
        var rect = new Rectangle(c.Rect.X * scale.X, c.Rect.Y * scale.Y, c.Rect.Width * scale.X, c.Rect.Height * scale.Y);
        // float.MaxValue stands for "no wrapping"; Wrap tests for exactly that value.
        int count = BreakLines(text, face, size, c.Wrap ? rect.Width : float.MaxValue);
        var font = face.FontFor(size);
        // The alignment is read as a three-by-three grid in row order: value 5 gives row 1, column
        // 2, so centred vertically and flush right.
        int row = (int)c.Alignment / 3, column = (int)c.Alignment % 3;
        float block = count * size;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) * 0.5f,
            _ => rect.Y + rect.Height - block,
        };
        bool rotated = c.Rotation != 0f;
        if (rotated)
        {
            // The matrix calls act on vertices in reverse: pivot to the origin, turn, then back.
            // The matching PopMatrix after the loop keeps the turn from reaching later commands.
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.Pivot.X * scale.X, c.Pivot.Y * scale.Y, 0f);
            Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-c.Pivot.X * scale.X, -c.Pivot.Y * scale.Y, 0f);
        }
        for (int l = 0; l < count; l++)
        {
            var span = text.AsSpan(_lines[l].Start, _lines[l].Length);
            float width = face.MeasureWidth(span, size);
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            // Whole pixels: glyphs that straddle pixels look soft.
            var pen = new Vector2(MathF.Round(x), MathF.Round(y + l * size));
            for (int i = 0; i < span.Length; i++)
            {
                int cp = span[i];
                // A surrogate pair is one glyph, so both halves are consumed together and the pen
                // advances once.
                if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
                {
                    cp = char.ConvertToUtf32(span[i], span[i + 1]);
                    i++;
                }
                if (cp != ' ' && cp != '\t') Raylib.DrawTextCodepoint(font, cp, pen, size, color);
                pen.X += face.Advance(cp, size);
            }
        }
        if (rotated) Rlgl.PopMatrix();
    }

    private int BreakLines(string text, FontFace face, float size, float width)
    {
        int count = 0, start = 0;
        // The <= lets a trailing '\n' produce a last empty line, which keeps the line count equal
        // to RaylibTextMeasurer.Measure for unwrapped text.
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            count = Wrap(text, start, end, face, size, width, count);
            start = end + 1;
        }
        return count;
    }

    // Greedy: break at the last space that fits, or between characters for a word longer than the line.
    private int Wrap(string text, int start, int end, FontFace face, float size, float width, int count)
    {
        if (width == float.MaxValue || face.MeasureWidth(text.AsSpan(start, end - start), size) <= width)
            return Add(count, start, end - start);
        int lineStart = start;
        while (lineStart < end)
        {
            int lastSpace = -1, i = lineStart;
            float w = 0f;
            for (; i < end; i++)
            {
                if (text[i] == ' ') lastSpace = i;
                w += face.Advance(text[i], size);
                // The i > lineStart test keeps at least one character on each line, so a width
                // narrower than a glyph cannot stall the loop.
                if (w > width && i > lineStart) break;
            }
            if (i >= end) return Add(count, lineStart, end - lineStart);
            // With every advance 10 and width 55, "aa bb cc" overflows at the second space, which
            // is itself the cut: "aa bb", then "cc".
            int cut = lastSpace > lineStart ? lastSpace : i;
            count = Add(count, lineStart, cut - lineStart);
            // Spaces at the cut are dropped, so a wrapped line does not start with them.
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
        return count;
    }

    private int Add(int count, int start, int length)
    {
        if (count == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[count] = (start, length);
        return count + 1;
    }
}
