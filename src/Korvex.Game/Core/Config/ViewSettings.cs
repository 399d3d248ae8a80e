namespace Korvex.Game.Core.Config;

/// <summary>
/// Ranges and help lines of the view's settings (<see cref="GlobalGameSetting.fieldOfView"/>), for the settings
/// screen and for whatever reads the value back.
/// </summary>
public static class ViewSettings
{
    public const float MinFieldOfView = 70f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 80f;

    public const string FieldOfViewHelp = "Horizontal degrees on a 16:9 screen; a wider screen shows more at the sides, never less above and below.";
    public const string PerformanceOverlayHelp = "Frames a second, frame times and draw calls in the corner (F3).";

    /// <summary>The setting as the camera takes it: a value out of range (a hand-edited file) is brought into it.</summary>
    public static float FieldOfView(float setting) =>
        float.IsFinite(setting) ? Math.Clamp(setting, MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView;
}
