namespace Korvex.Game.Core.Config;

/// <summary>
/// The player's settings. The save file overwrites all but the music and effect volumes when it
/// loads; the values here are the authored ones a new install starts from.
/// </summary>
public sealed class GlobalGameSetting
{
    public bool dynamicLighting = true;
    public float musicVolume = 1f;
    public float SfxVolume = 1f;
    public float masterVolume = 1f;

    /// <summary>Opacity of the on-screen controls.</summary>
    public float controllerVisibility = 0.7f;

    public bool autofire;
    public int resolutionSettingIdx;
    public int QualitSettingIdx;
    public bool aimassist;
    public float sensitivity = 0.5f;
    public float joystickSenstivity = 0.5f;

    /// <summary>
    /// Captions of the radio's lines at the bottom of the screen. Not in the save file (its layout is fixed):
    /// kept in the settings file beside it (<see cref="Save.PlayerSettingsFile"/>).
    /// </summary>
    public bool subtitles = true;

    /// <summary>Horizontal degrees at 16:9 (<see cref="ViewSettings"/>); kept in the settings file.</summary>
    public float fieldOfView = ViewSettings.DefaultFieldOfView;

    /// <summary>The game's store page, where the end scene asks for a review. Authored, never saved.</summary>
    public string storePageUrl = "";

    public GlobalGameSetting Copy() => (GlobalGameSetting)MemberwiseClone();

    /// <summary>Every value of <paramref name="other"/>, into this one (which the rest of the game holds on to).</summary>
    public void CopyFrom(GlobalGameSetting other)
    {
        dynamicLighting = other.dynamicLighting;
        musicVolume = other.musicVolume;
        SfxVolume = other.SfxVolume;
        masterVolume = other.masterVolume;
        controllerVisibility = other.controllerVisibility;
        autofire = other.autofire;
        resolutionSettingIdx = other.resolutionSettingIdx;
        QualitSettingIdx = other.QualitSettingIdx;
        aimassist = other.aimassist;
        sensitivity = other.sensitivity;
        joystickSenstivity = other.joystickSenstivity;
        subtitles = other.subtitles;
        fieldOfView = other.fieldOfView;
        storePageUrl = other.storePageUrl;
    }
}
