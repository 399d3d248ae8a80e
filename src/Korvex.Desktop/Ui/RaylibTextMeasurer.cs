/*
 * Answers layout questions from one FontFace; Measure splits only at '\n' and never wraps, so a
 * width limit is the caller's concern.
 */
using System.Numerics;
using Korvex.Engine.UI;

namespace Korvex.Desktop.Ui;

/// <summary>Text metrics from the loaded face: the engine's layouts break lines where the painter will.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontFace _face;

    public RaylibTextMeasurer(FontFace face) => _face = face;

    public Vector2 Measure(string text, float fontSize)
    {
        float widest = 0f;
        int lines = 1, start = 0;
        // Runs one step past the last character so the final line is measured too: "ab\nc" counts
        // two lines, and an empty string still counts one.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = MathF.Max(widest, _face.MeasureWidth(text.AsSpan(start, i - start), fontSize));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(widest, lines * LineHeight(fontSize));
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => _face.MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize) => fontSize;
}
