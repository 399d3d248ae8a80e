namespace Korvex.Engine.Core;

/// <summary>The current engine's log.</summary>
public static class Log
{
    /// <summary>A line of every shot or frame: in memory always, in the file only at the debug level.</summary>
    public static void Debug(string text) => EngineInstance.Current.Log.Debug(text);
    public static void Info(string text) => EngineInstance.Current.Log.Info(text);
    public static void Warning(string text) => EngineInstance.Current.Log.Warning(text);
    public static void Error(string text) => EngineInstance.Current.Log.Error(text);
}
