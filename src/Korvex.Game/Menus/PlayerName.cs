using Korvex.Engine.Mathematics;

namespace Korvex.Game.Menus;

/// <summary>
/// The checks on a name the player types and the pick of a random one for a new player. A name is
/// drawn on the HUD, the profile and the upgrade screen, so it has to fit there and hold only
/// characters that draw.
/// </summary>
public static class PlayerName
{
    /// <summary>Longest name: what fits the HUD's name plate at its font size.</summary>
    public const int MaxLength = 16;

    /// <summary>
    /// Whether <paramref name="name"/> may become the player's name: 1 to <see cref="MaxLength"/>
    /// characters, none of them a control character. A name of only spaces is allowed (it is what
    /// the player typed); an empty one never is.
    /// </summary>
    public static bool IsAcceptable(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength)
        {
            return false;
        }
        foreach (char ch in name)
        {
            if (char.IsControl(ch))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// <paramref name="name"/> as a name the profile screen could have stored: control characters left out
    /// and cut to <see cref="MaxLength"/> (never inside a pair of surrogates). For a name read from a save,
    /// which a hand edit can make a megabyte long: the HUD lays the name out every frame.
    /// </summary>
    public static string Fitted(string? name)
    {
        if (string.IsNullOrEmpty(name)) return name ?? "";
        if (name.Length <= MaxLength && IsAcceptable(name)) return name;
        var kept = new System.Text.StringBuilder(MaxLength);
        foreach (char ch in name)
        {
            if (char.IsControl(ch)) continue;
            if (kept.Length == MaxLength) break;
            kept.Append(ch);
        }
        if (kept.Length > 0 && char.IsHighSurrogate(kept[^1])) kept.Length--;
        return kept.ToString();
    }

    /// <summary>
    /// One name from the "NickNames" text (one a line), trimmed. Empty lines (a blank line, the
    /// line feed at the end of the file) are never picked: a new player must not start nameless.
    /// Null when the text holds no usable name.
    /// </summary>
    public static string? PickNickname(string text, GameRandom random)
    {
        var names = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            string name = line.Trim();
            if (name.Length > MaxLength)
            {
                name = name[..MaxLength];
            }
            if (IsAcceptable(name) && name.Trim().Length > 0)
            {
                names.Add(name);
            }
        }
        return names.Count == 0 ? null : names[random.Range(0, names.Count)];
    }
}
