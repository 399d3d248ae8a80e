using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// The log's "Player Health is : N" line, one text per health value. PERF: the line is logged on every hit
/// the player takes, and a mission's hits walk the same few dozen values down from full health after every
/// medical pack and revive, so each value's line is made once; measured in a headless autoplay mission,
/// where it was the largest string built in a firefight.
/// </summary>
public static class HealthLogLines
{
    /// <summary>Values past this many distinct ones (a save with odd armour) are made each time rather than kept.</summary>
    public const int Kept = 1024;
    private static readonly KeptLines<float> Lines = new("Player Health is : ", Kept);

    // Shared by every engine of the process (the tests run several on their own threads at once): a
    // dictionary written from two threads can break for good, so each look-up holds the lock.
    private static readonly Lock Guard = new();

    public static string For(float health)
    {
        lock (Guard)
        {
            return Lines.For(health);
        }
    }
}
