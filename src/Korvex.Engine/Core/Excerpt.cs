using System.Globalization;
using System.Text;

namespace Korvex.Engine.Core;

/// <summary>
/// A piece of outside input (a replay line, a bindings file) as an error line repeats it: in quotes, at most
/// <see cref="MaxChars"/> characters, anything unprintable as '?', so a junk file can neither fill the
/// terminal and the log nor drive the terminal with its control codes.
/// </summary>
public static class Excerpt
{
    public const int MaxChars = 24;

    public static string Quote(string text)
    {
        var sb = new StringBuilder(MaxChars + 5).Append('\'');
        for (int i = 0; i < text.Length && i < MaxChars; i++)
        {
            char c = text[i];
            bool unprintable = char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD'
                || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned;
            sb.Append(unprintable ? '?' : c);
        }
        if (text.Length > MaxChars) sb.Append("...");
        return sb.Append('\'').ToString();
    }
}
