namespace Korvex.Engine.Core;

/// <summary>From the chattiest up: a log writes the lines at or above its level.</summary>
public enum LogLevel
{
    /// <summary>Lines of every shot and frame (ammunition, ray hits, damage): only asked for when hunting a fault.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
