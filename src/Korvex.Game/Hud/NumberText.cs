using System.Globalization;

namespace Korvex.Game.Hud;

/// <summary>
/// The text of the whole numbers a read-out shows (rounds, health, metres), made once each and kept: PERF: a
/// counter that changes with every shot must not build a string with every shot. All of them are made
/// together on first use (some 30 KB), so the spare rounds counting down reload by reload never meet a
/// number that is not there yet in the middle of a fight (MissionAllocationTests found those).
/// </summary>
public static class NumberText
{
    public const int Cached = 1000;
    private static readonly string[] Texts = Make();

    private static string[] Make()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>The number as text; 0 to 999 come from the cache, anything else is made (and so allocates).</summary>
    public static string Of(int n) => (uint)n < Cached ? Texts[n] : n.ToString(CultureInfo.InvariantCulture);
}
