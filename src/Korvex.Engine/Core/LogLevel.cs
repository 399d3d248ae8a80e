/*
 * Grades a log line; EngineLog.Write prefixes warnings and errors by it.
 */
namespace Korvex.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
