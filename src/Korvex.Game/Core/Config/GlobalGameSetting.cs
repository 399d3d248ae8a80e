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

    // ---- mouse, gamepad and comfort: kept in the settings file, each with the help line its screen shows ----

    /// <summary>Mouse look: moving the mouse away looks down.</summary>
    public bool invertMouseY;
    public const string InvertMouseYHelp = "Moving the mouse away from you looks down instead of up.";

    /// <summary>Mouse look sensitivity while aiming down the sights, on the same scale as <see cref="sensitivity"/>.</summary>
    public float aimSensitivity = 0.5f;
    public const string AimSensitivityHelp = "How fast the mouse turns the view while aiming down the sights. The mouse is read as raw relative motion, with no acceleration.";
    public const string SensitivityHelp = "How fast the mouse turns the view. The mouse is read as raw relative motion, with no acceleration.";

    /// <summary>Radial dead zones of the pad's sticks, 0 to 0.9 of full travel.</summary>
    public float leftStickDeadZone = Korvex.Engine.Input.DeadZone.Stick;
    public float rightStickDeadZone = Korvex.Engine.Input.DeadZone.Stick;
    public const string StickDeadZoneHelp = "How far a stick must move before it counts; widen it if a worn pad drifts on its own.";

    /// <summary>Right-stick look sensitivity, on the same scale as <see cref="sensitivity"/>.</summary>
    public float gamepadLookSensitivity = 0.5f;
    public const string GamepadLookSensitivityHelp = "How fast the right stick turns the view.";

    public bool invertGamepadY;
    public const string InvertGamepadYHelp = "Pushing the right stick away from you looks down instead of up.";

    /// <summary>The pad shakes when the player is hit, where the pad and the build can drive its motors.</summary>
    public bool gamepadVibration = true;
    public const string GamepadVibrationHelp = "The pad shakes when you are hit, if it has motors this build can reach.";

    public bool headBob = true;
    public const string HeadBobHelp = "The view rises and falls with your steps.";

    public bool weaponSway = true;
    public const string WeaponSwayHelp = "The weapon trails your turns and bobs as you walk.";

    public bool screenShake = true;
    public const string ScreenShakeHelp = "Explosions, quakes, hits and hard landings shake the view.";

    /// <summary>Muzzle flashes and explosion flares dimmed, for players whom bright flicker bothers.</summary>
    public bool reducedFlashes;
    public const string ReducedFlashesHelp = "Dims muzzle flashes and the flare of explosions.";
    /// <summary>Brightness of muzzle flashes and explosion flares against the authored: a third when reduced.</summary>
    public float FlashScale => reducedFlashes ? 0.3f : 1f;

    /// <summary>Crouch lasts while its key is held, rather than toggling on each press.</summary>
    public bool holdToCrouch;
    public const string HoldToCrouchHelp = "On: crouch while the key is held. Off: each press crouches or stands.";

    /// <summary>Aiming down the sights lasts while its key is held, rather than toggling on each press.</summary>
    public bool holdToAim;
    public const string HoldToAimHelp = "On: aim while the key is held. Off: each press aims or lowers the weapon.";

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
        storePageUrl = other.storePageUrl;
    }
}
