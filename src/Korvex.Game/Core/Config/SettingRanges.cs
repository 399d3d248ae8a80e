namespace Korvex.Game.Core.Config;

/// <summary>
/// What the settings screen lets the player pick for each slider: the screen is built with these, and a
/// value read from a save is brought back into them, so a hand-edited file cannot hand the game a value
/// the player could never have set (a look sensitivity of NaN stops the mouse look dead).
/// </summary>
public static class SettingRanges
{
    public static readonly (float Min, float Max) LookSensitivity = (0.1f, 1f);
    public static readonly (float Min, float Max) JoystickSensitivity = (0.1f, 1f);
    public static readonly (float Min, float Max) ControllerVisibility = (0.1f, 1f);
    public static readonly (float Min, float Max) MasterVolume = (0f, 1f);

    /// <summary><paramref name="value"/> within <paramref name="range"/>; a value that is no number at all becomes <paramref name="fallback"/>.</summary>
    public static float Checked(float value, (float Min, float Max) range, float fallback) =>
        float.IsNaN(value) ? Math.Clamp(fallback, range.Min, range.Max) : Math.Clamp(value, range.Min, range.Max);
}
