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

    // ---- mouse, gamepad and comfort: kept in the settings file; their help lines are in SettingsHelp ----

    /// <summary>Mouse look: moving the mouse away looks down.</summary>
    public bool invertMouseY;

    /// <summary>Mouse look sensitivity while aiming down the sights, as a share of <see cref="sensitivity"/> (1: the same).</summary>
    public float aimSensitivity = 1f;

    /// <summary>Radial dead zones of the pad's sticks, 0 to 0.9 of full travel.</summary>
    public float leftStickDeadZone = Korvex.Engine.Input.DeadZone.Stick;
    public float rightStickDeadZone = Korvex.Engine.Input.DeadZone.Stick;

    /// <summary>Right-stick look sensitivity, on the same scale as <see cref="sensitivity"/>.</summary>
    public float gamepadLookSensitivity = 0.5f;

    public bool invertGamepadY;

    /// <summary>The pad shakes when the player is hit, where the pad and the build can drive its motors.</summary>
    public bool gamepadVibration = true;

    public bool headBob = true;

    public bool weaponSway = true;

    public bool screenShake = true;

    /// <summary>Muzzle flashes and explosion flares dimmed, for players whom bright flicker bothers.</summary>
    public bool reducedFlashes;

    /// <summary>Brightness of muzzle flashes and explosion flares against the authored: 0.3 when reduced.</summary>
    public float FlashScale => reducedFlashes ? 0.3f : 1f;

    /// <summary>Crouch lasts while its key is held, rather than toggling on each press.</summary>
    public bool holdToCrouch;

    /// <summary>Aiming down the sights lasts while its key is held, rather than toggling on each press.</summary>
    public bool holdToAim;

    // The sound's balance beside the master (which the save holds): each a slider from 0 to 1 on its mixer group.
    // Kept in the settings file.
    [Content.ContentOptional] public float voiceVolume = 1f;
    [Content.ContentOptional] public float interfaceVolume = 1f;

    /// <summary>Silence while another window has the focus. Kept in the settings file.</summary>
    [Content.ContentOptional] public bool muteOnFocusLoss = true;

    /// <summary>How hard the soldiers fight (<see cref="Difficulty"/>); the save's progress never depends on it. Kept in the settings file.</summary>
    [Content.ContentOptional] public Difficulty difficulty = Difficulty.Regular;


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
        invertMouseY = other.invertMouseY;
        aimSensitivity = other.aimSensitivity;
        leftStickDeadZone = other.leftStickDeadZone;
        rightStickDeadZone = other.rightStickDeadZone;
        gamepadLookSensitivity = other.gamepadLookSensitivity;
        invertGamepadY = other.invertGamepadY;
        gamepadVibration = other.gamepadVibration;
        headBob = other.headBob;
        weaponSway = other.weaponSway;
        screenShake = other.screenShake;
        reducedFlashes = other.reducedFlashes;
        holdToCrouch = other.holdToCrouch;
        holdToAim = other.holdToAim;
        voiceVolume = other.voiceVolume;
        interfaceVolume = other.interfaceVolume;
        muteOnFocusLoss = other.muteOnFocusLoss;
        difficulty = other.difficulty;
        storePageUrl = other.storePageUrl;
    }
}
