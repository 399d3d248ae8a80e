using System.Numerics;

namespace Korvex.Engine.UI;

/// <summary>
/// Metrics without a font: every character is 0.55 of the size wide, a line is the size tall. Close
/// enough to a typical sans face that layouts made headless still fit in the window.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public static readonly EstimatedTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize)
    {
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; run = 0; continue; }
            if (++run > longest) longest = run;
        }
        return new Vector2(longest * CharacterWidth * fontSize, lines * fontSize);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(float fontSize) => fontSize;
}
