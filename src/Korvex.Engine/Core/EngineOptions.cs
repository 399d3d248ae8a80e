using Korvex.Engine.Platform;

namespace Korvex.Engine.Core;

/// <summary>How an engine is set up: where its files go, which platform it plays as, its seed.</summary>
public sealed class EngineOptions
{
    /// <summary>Where the save file and the log live; null keeps the log in memory only (tests).</summary>
    public string? DataDirectory { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    public ulong Seed { get; init; } = 1;
    public string Version { get; init; } = "1.0.0";
    /// <summary>True when no window will ever draw (tests, soak runs).</summary>
    public bool Headless { get; init; } = true;
    /// <summary>Let a component's exception escape the frame instead of logging it; tests want this.</summary>
    public bool RethrowComponentErrors { get; init; }
    /// <summary>Also echo log lines to standard error.</summary>
    public bool EchoLog { get; init; }
    /// <summary>The lowest level written to the log's file and echo; every line stays in memory.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}
