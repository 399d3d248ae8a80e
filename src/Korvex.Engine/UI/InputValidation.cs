/*
 * Decides, for one typed character and an insertion position, which character goes into the text,
 * with '\0' meaning nothing is inserted. Validate switches on the content type and hands names to
 * ValidateName. The result can differ from the input, so the caller must insert the returned
 * character. Positions must lie within 0 to text.Length, since neighbours are read by index.
 */
namespace Korvex.Engine.UI;

/// <summary>The content checks of an input field: which character may go in at a position, and as what.</summary>
internal static class InputValidation
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>The character to insert at <paramref name="pos"/> of <paramref name="text"/>, or '\0' to refuse it.</summary>
    public static char Validate(ContentType type, string text, int pos, char ch)
    {
        // A newline gets past this test, but the restricted types below still refuse it because it
        // is in none of their sets.
        if (char.IsControl(ch) && ch != '\n') return '\0';
        switch (type)
        {
            case ContentType.Standard:
            case ContentType.Password:
                return ch;
            case ContentType.Pin:
                return ch is >= '0' and <= '9' ? ch : '\0';
            case ContentType.IntegerNumber:
                // A digit at position 0 of "-5" would land before the sign, as in "3-5", so it is
                // refused.
                if (ch is >= '0' and <= '9') return pos == 0 && text.StartsWith('-') ? '\0' : ch;
                return ch == '-' && pos == 0 && !text.Contains('-') ? ch : '\0';
            case ContentType.DecimalNumber:
                if (ch is >= '0' and <= '9') return pos == 0 && text.StartsWith('-') ? '\0' : ch;
                if (ch == '-') return pos == 0 && !text.Contains('-') ? ch : '\0';
                // A comma is stored as a dot, so the text holds a single kind of separator: "1"
                // plus ',' becomes "1.".
                if (ch is '.' or ',') return text.Contains('.') || (pos == 0 && text.StartsWith('-')) ? '\0' : '.';
                return '\0';
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(ch) ? ch : '\0';
            case ContentType.Name:
                return ValidateName(text, pos, ch);
            case ContentType.EmailAddress:
                if (char.IsLetterOrDigit(ch) || EmailSymbols.Contains(ch)) return ch;
                if (ch == '@') return text.Contains('@') ? '\0' : ch;
                if (ch == '.')
                {
                    bool afterDot = pos > 0 && text[pos - 1] == '.';
                    bool beforeDot = pos < text.Length && text[pos] == '.';
                    return afterDot || beforeDot ? '\0' : ch;
                }
                return '\0';
            default:
                return ch;
        }
    }

    private static char ValidateName(string text, int pos, char ch)
    {
        // The start of the text counts as following a space, which is why a first letter is
        // capitalised: 'l' typed after "Ann " becomes 'L'.
        char before = pos > 0 ? text[pos - 1] : ' ';
        char after = pos < text.Length ? text[pos] : '\n';
        if (char.IsLetter(ch)) return before is ' ' or '\n' ? char.ToUpperInvariant(ch) : ch;
        if (ch == ' ') return pos == 0 || before == ' ' || after == ' ' ? '\0' : ch;
        if (ch == '\'') return before == '\'' || after == '\'' || pos == 0 ? '\0' : ch;
        return '\0';
    }
}
