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

    // The sound's balance beside the master (which the save holds): each a slider from 0 to 1 on its mixer group.
    // Kept in the settings file.
    [Content.ContentOptional] public float voiceVolume = 1f;
    [Content.ContentOptional] public float interfaceVolume = 1f;

    /// <summary>Silence while another window has the focus. Kept in the settings file.</summary>
    [Content.ContentOptional] public bool muteOnFocusLoss = true;

    /// <summary>How hard the soldiers fight (<see cref="Difficulty"/>); the save's progress never depends on it. Kept in the settings file.</summary>
    [Content.ContentOptional] public Difficulty difficulty = Difficulty.Regular;

    public const string MusicVolumeHelp = "Volume of the menu and mission music.";
    public const string EffectsVolumeHelp = "Volume of shots, explosions, footsteps and the world around you.";
    public const string VoiceVolumeHelp = "Volume of the radio, the soldiers' calls and cries.";
    public const string InterfaceVolumeHelp = "Volume of the menus' clicks, rewards and level-up sounds.";
    public const string MuteOnFocusLossHelp = "Silence the game while another window has the focus.";
    public const string DifficultyHelp = "Recruit, regular or veteran: the enemy's aim, damage and reaction time. Progress is the same on each.";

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
        voiceVolume = other.voiceVolume;
        interfaceVolume = other.interfaceVolume;
        muteOnFocusLoss = other.muteOnFocusLoss;
        difficulty = other.difficulty;
        storePageUrl = other.storePageUrl;
    }
}
