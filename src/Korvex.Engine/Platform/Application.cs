/*
 * Forwards each member to the ApplicationState of the current engine, which is looked up anew on
 * every access, so no state is held here.
 */
namespace Korvex.Engine.Platform;

/// <summary>The current engine's platform state.</summary>
public static class Application
{
    private static ApplicationState S => Core.EngineInstance.Current.Application;

    public static RuntimePlatform Platform => S.Platform;
    public static bool IsTouchPlatform => S.IsTouchPlatform;
    public static string Version => S.Version;
    public static string PersistentDataPath => S.PersistentDataPath;
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
    public static int VSyncCount { get => S.VSyncCount; set => S.VSyncCount = value; }
    public static bool OpenUrl(string address) => S.OpenUrl(address);
    /// <summary>
    /// Only sets QuitRequested, so code after the call still runs.
    /// </summary>
    public static void Quit() => S.Quit();
}
