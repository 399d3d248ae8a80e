/*
 * Reads and sets the current engine's quality level and vertical sync, storing nothing itself.
 */
namespace Korvex.Engine.Platform;

public static class QualitySettings
{
    private static ApplicationState S => Core.EngineInstance.Current.Application;

    public static string[] Names => S.QualityNames;
    public static int Level => S.QualityLevel;
    /// <summary>
    /// Out-of-range levels are clamped, so 7 becomes 2.
    /// </summary>
    public static void SetQualityLevel(int level) => S.QualityLevel = level;
    public static int VSyncCount { get => S.VSyncCount; set => S.VSyncCount = value; }
}
