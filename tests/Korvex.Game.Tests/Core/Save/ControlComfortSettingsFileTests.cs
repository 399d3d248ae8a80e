/*
 * Checks that the mouse, pad and comfort members of GlobalGameSetting pass through
 * PlayerSettingsFile intact. The tests take a path from the File helper, fill that file through
 * Save or by hand, Load it into a new GlobalGameSetting and compare. Load is held to two rules: a
 * value of the wrong kind rejects the file as a whole, while a number out of range is clamped.
 */
using Korvex.Game.Core.Config;
using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>The mouse, pad and comfort settings in the settings file beside the save.</summary>
public sealed class ControlComfortSettingsFileTests : GameTest
{
    /// <summary>
    /// NewManager is called for what it sets up and its result is dropped. The helper's name hides
    /// System.IO.File inside this class, so the tests spell that one out in full.
    /// </summary>
    private string File(out Korvex.Engine.Core.EngineInstance engine)
    {
        engine = NewEngine();
        NewManager(engine);
        return PlayerSettingsFile.PathIn(engine.Application.PersistentDataPath);
    }

    [Fact]
    public void Every_choice_survives_a_restart()
    {
        string file = File(out var engine);
        // A choice equal to its default would pass even if it were never written, so a setting
        // added here needs some other value.
        var chosen = new GlobalGameSetting
        {
            invertMouseY = true, aimSensitivity = 0.3f, leftStickDeadZone = 0.25f, rightStickDeadZone = 0.05f,
            gamepadLookSensitivity = 1.5f, invertGamepadY = true, gamepadVibration = false, headBob = false,
            weaponSway = false, screenShake = false, reducedFlashes = true, holdToCrouch = true, holdToAim = true,
        };
        Assert.True(PlayerSettingsFile.Save(file, chosen, engine.Log));
        var read = new GlobalGameSetting();
        PlayerSettingsFile.Load(file, read, engine.Log);
        Assert.Equivalent(chosen, read);
        // And a copy carries them, as the settings screen's put-back on leaving needs.
        var copy = new GlobalGameSetting();
        copy.CopyFrom(read);
        Assert.Equivalent(chosen, copy);
    }

    [Theory]
    [InlineData("{ \"headBob\": false, \"invertMouseY\": \"yes\" }")]
    [InlineData("{ \"headBob\": false, \"rightStickDeadZone\": true }")]
    public void A_value_of_the_wrong_kind_leaves_every_one_of_them_at_its_default(string text)
    {
        string file = File(out var engine);
        System.IO.File.WriteAllText(file, text);
        var gss = new GlobalGameSetting();
        PlayerSettingsFile.Load(file, gss, engine.Log);
        // headBob is valid and comes first in both texts, yet it must not be applied when a later
        // value fails.
        Assert.True(gss.headBob);
        Assert.Single(engine.Log.Recent, l => l.Text.StartsWith("Settings not read, defaults kept: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hand_edited_number_out_of_reach_is_held_to_what_the_controls_offer()
    {
        string file = File(out var engine);
        System.IO.File.WriteAllText(file, "{ \"leftStickDeadZone\": 4, \"rightStickDeadZone\": -1, \"aimSensitivity\": 0 }");
        var gss = new GlobalGameSetting();
        PlayerSettingsFile.Load(file, gss, engine.Log);
        // 4 comes down to 0.9, -1 goes up to 0 and an aim sensitivity of 0 goes up to 0.1.
        Assert.Equal(0.9f, gss.leftStickDeadZone);
        Assert.Equal(0f, gss.rightStickDeadZone);
        Assert.Equal(0.1f, gss.aimSensitivity);
    }
}
