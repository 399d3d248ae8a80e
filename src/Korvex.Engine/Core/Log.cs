/*
 * Forwards to the log of the calling thread's engine, and throws InvalidOperationException when
 * that thread has none.
 */
namespace Korvex.Engine.Core;

/// <summary>The current engine's log.</summary>
public static class Log
{
    public static void Info(string text) => EngineInstance.Current.Log.Info(text);
    public static void Warning(string text) => EngineInstance.Current.Log.Warning(text);
    public static void Error(string text) => EngineInstance.Current.Log.Error(text);
}
