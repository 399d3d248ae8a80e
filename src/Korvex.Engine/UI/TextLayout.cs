namespace Korvex.Engine.UI;

/// <summary>
/// Line breaking and best fit for one text, cached on its inputs. Allocates the line strings only when
/// something it depends on changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<string> _scratch = new();
    private string? _text;
    private float _size = -1, _min, _max, _spacing, _width = -1, _height = -1;
    private bool _wrap, _bestFit;
    private ITextMeasurer? _measurer;

    /// <summary>
    /// The same list is cleared and refilled by each rebuild, so a caller that keeps it sees the
    /// new lines.
    /// </summary>
    public List<string> Lines => _lines;
    public float FontSize { get; private set; }

    public void Update(string text, float size, bool wrap, bool bestFit, float min, float max, float spacing,
        float width, float height, ITextMeasurer measurer)
    {
        // Comparing the reference avoids reading the characters; an equal text in a new string
        // object just causes a rebuild.
        if (ReferenceEquals(text, _text) && size == _size && wrap == _wrap && bestFit == _bestFit && min == _min &&
            max == _max && spacing == _spacing && width == _width && height == _height && measurer == _measurer)
            return;
        _text = text; _size = size; _wrap = wrap; _bestFit = bestFit; _min = min; _max = max;
        _spacing = spacing; _width = width; _height = height; _measurer = measurer;

        if (!bestFit)
        {
            FontSize = size;
            Break(text, size, wrap, width, measurer, _lines);
            return;
        }
        // Binary search on whole sizes: the largest that fits, or the minimum when none does.
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max), best = lo;
        // For 10..40 the first try is 25, then 33 if it fits or 17 if not. This relies on smaller
        // sizes fitting whenever a larger one does.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(text, mid, wrap, width, height, spacing, measurer)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        FontSize = best;
        // The scratch list holds the last size tried, which need not be the best one.
        Break(text, best, wrap, width, measurer, _lines);
    }

    private bool Fits(string text, float size, bool wrap, float width, float height, float spacing, ITextMeasurer m)
    {
        Break(text, size, wrap, width, m, _scratch);
        if (_scratch.Count * m.LineHeight(size) * spacing > height + 0.01f) return false;
        for (int i = 0; i < _scratch.Count; i++)
        {
            if (m.MeasureWidth(_scratch[i], size) > width + 0.01f) return false;
        }
        return true;
    }

    /// <summary>Greedy word wrap; a word longer than the line is cut between characters.</summary>
    internal static void Break(string text, float size, bool wrap, float width, ITextMeasurer m, List<string> lines)
    {
        lines.Clear();
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text.AsSpan(start, end - start);
            // PERF: a one-line text is its own line, not a copy: a HUD number that changes with every shot
            // then lays out without allocating (its text comes from a cache).
            if (!wrap || m.MeasureWidth(paragraph, size) <= width) lines.Add(paragraph.Length == text.Length ? text : paragraph.ToString());
            else WrapParagraph(paragraph, size, width, m, lines);
            start = end + 1;
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> p, float size, float width, ITextMeasurer m, List<string> lines)
    {
        int lineStart = 0;
        while (lineStart < p.Length)
        {
            int lastBreak = -1, i = lineStart;
            while (i < p.Length)
            {
                if (p[i] == ' ') lastBreak = i;
                // Each line takes at least one character, however narrow the width, or the outer
                // loop would never advance.
                if (m.MeasureWidth(p.Slice(lineStart, i - lineStart + 1), size) > width && i > lineStart) break;
                i++;
            }
            if (i >= p.Length)
            {
                lines.Add(p.Slice(lineStart).ToString());
                return;
            }
            // With room for five equal characters, "aa bb cc" is cut at its second space, while
            // "abcdefgh" has no space and is cut after "abcde".
            int cut = lastBreak > lineStart ? lastBreak : i;
            lines.Add(p.Slice(lineStart, cut - lineStart).ToString());
            lineStart = cut;
            while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
        }
    }
}
