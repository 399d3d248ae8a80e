using System.Globalization;

namespace Korvex.Game.Hud;

/// <summary>
/// The text of the whole numbers a read-out shows (rounds, health, metres), made once each and kept: PERF: a
/// counter that changes with every shot must not build a string with every shot.
/// </summary>
public static class NumberText
{
    public const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    /// <summary>The number as text; 0 to 999 come from the cache, anything else is made (and so allocates).</summary>
    public static string Of(int n) =>
        (uint)n < Cached ? Texts[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
