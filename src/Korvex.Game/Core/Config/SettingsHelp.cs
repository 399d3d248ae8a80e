/*
 * Supplies fixed English sentences as compile-time constants, with no state or logic. Each
 * restates behaviour implemented elsewhere, so changing what a setting does means rewording its
 * line here too.
 */
namespace Korvex.Game.Core.Config;

/// <summary>
/// The one-line help a settings screen shows under each control of the mouse, gamepad and comfort settings of
/// <see cref="GlobalGameSetting"/>, named after the field it explains.
/// </summary>
public static class SettingsHelp
{
    public const string InvertMouseY = "Moving the mouse away from you looks down instead of up.";
    /// <summary>
    /// A factor on the mouse sensitivity: 0.5 here with a sensitivity of 0.5 aims at 0.25, and 1
    /// leaves it unchanged.
    /// </summary>
    public const string AimSensitivity = "How fast the mouse turns the view while aiming down the sights, as a share of the mouse sensitivity. Raw relative motion, with no acceleration.";
    public const string Sensitivity = "How fast the mouse turns the view. The mouse is read as raw relative motion, with no acceleration.";
    /// <summary>
    /// Shared wording for two fields, leftStickDeadZone and rightStickDeadZone, so it must stay
    /// true of both sticks.
    /// </summary>
    public const string StickDeadZone = "How far a stick must move before it counts; widen it if a worn pad drifts on its own.";
    public const string GamepadLookSensitivity = "How fast the right stick turns the view.";
    public const string InvertGamepadY = "Pushing the right stick away from you looks down instead of up.";
    public const string GamepadVibration = "The pad shakes when you are hit, if it has motors this build can reach.";
    public const string HeadBob = "The view rises and falls with your steps.";
    public const string WeaponSway = "The weapon trails your turns and bobs as you walk.";
    public const string ScreenShake = "Explosions, quakes, hits and hard landings shake the view.";
    /// <summary>
    /// Dims rather than removes: FlashScale drops from 1 to 0.3.
    /// </summary>
    public const string ReducedFlashes = "Dims muzzle flashes and the flare of explosions.";
    public const string HoldToCrouch = "On: crouch while the key is held. Off: each press crouches or stands.";
    public const string HoldToAim = "On: aim while the key is held. Off: each press aims or lowers the weapon.";
    public const string MusicVolume = "Volume of the menu and mission music.";
    /// <summary>
    /// Explains SfxVolume, whose name differs.
    /// </summary>
    public const string EffectsVolume = "Volume of shots, explosions, footsteps and the world around you.";
    public const string VoiceVolume = "Volume of the radio, the soldiers' calls and cries.";
    public const string InterfaceVolume = "Volume of the menus' clicks, rewards and level-up sounds.";
    public const string MuteOnFocusLoss = "Silence the game while another window has the focus.";
    /// <summary>
    /// Aim, damage and reaction time match the three factors of DifficultyScale.
    /// </summary>
    public const string Difficulty = "Recruit, regular or veteran: the enemy's aim, damage and reaction time. Progress is the same on each.";
    /// <summary>
    /// ViewSettings holds the value to 70 to 110; the default 80 gives about 50.5 degrees
    /// vertically at 16:9.
    /// </summary>
    public const string FieldOfView = "Horizontal degrees on a 16:9 screen; a wider screen shows more at the sides, never less above and below.";
    /// <summary>
    /// GlobalGameSetting has no field for this one, and F3 is literal text that won't follow a
    /// changed key.
    /// </summary>
    public const string PerformanceOverlay = "Frames a second, frame times and draw calls in the corner (F3).";
}
