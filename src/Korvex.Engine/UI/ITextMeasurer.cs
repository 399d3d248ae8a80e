using System.Numerics;

namespace Korvex.Engine.UI;

/// <summary>
/// Text metrics for layout (best fit, line breaking, caret placement). The desktop shell installs one
/// backed by the real font (<see cref="UiSystem.TextMeasurer"/>); headless runs use
/// <see cref="EstimatedTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and height of all lines of <paramref name="text"/> at that size.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>Width of one line of text. Override when the font can measure a span without a string.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => Measure(text.ToString(), fontSize).X;

    /// <summary>Distance from one line's top to the next's.</summary>
    float LineHeight(float fontSize) => fontSize;
}
