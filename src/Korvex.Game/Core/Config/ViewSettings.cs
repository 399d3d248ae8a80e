namespace Korvex.Game.Core.Config;

/// <summary>
/// The range of the view's setting (<see cref="GlobalGameSetting.fieldOfView"/>), for the settings
/// screen and for whatever reads the value back; its help line is in <see cref="SettingsHelp"/>.
/// </summary>
public static class ViewSettings
{
    public const float MinFieldOfView = 70f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 80f;

    /// <summary>The setting as the camera takes it: a value out of range (a hand-edited file) is brought into it.</summary>
    public static float FieldOfView(float setting) =>
        float.IsFinite(setting) ? Math.Clamp(setting, MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView;
}
