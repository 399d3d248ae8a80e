namespace Korvex.Game;

/// <summary>
/// The game's own options of a start, filled by the host from its command line. The options the engine
/// takes (seed, platform, data directory, headless) reach the game through the engine instead, and the
/// start scene (--scene) is the host's.
/// </summary>
public sealed record GameLaunchOptions
{
    /// <summary>The campaign entry to start (--level), or null for the menus.</summary>
    public int? Level { get; init; }

    /// <summary>The bot plays (--autoplay).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Cheat mode from the start (--cheat).</summary>
    public bool Cheat { get; init; }

    /// <summary>Where the content is read from (--content-dir); null for the content beside the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The debug window (--debug).</summary>
    public bool Debug { get; init; }

    /// <summary>Frames follow the clock (a hand-played window) rather than a fixed step; the loading bar then waits for the start-up work.</summary>
    public bool Realtime { get; init; }

    /// <summary>The simulated ads answer at once and on the caller's thread (headless, the bot, a seeded or counted run), so the run repeats.</summary>
    public bool InstantAds { get; init; } = true;
}
