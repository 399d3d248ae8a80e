/*
 * Builds the mission-complete, mission-failed and paused screens in code. Each public method makes
 * a ResultPanel from a screen key, a heading and a colour, adds the matching screen component to
 * its root, and stores the texts and buttons the panel hands back in that component's fields. The
 * caller receives the root. No click handlers are attached here, and no state is kept, so each
 * call builds a new panel.
 */
using Korvex.Engine.Core;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Theme;

namespace Korvex.Game.Hud;

/// <summary>The templates of the level-complete, game-over and pause screens.</summary>
public static class ResultViews
{
    public static SceneObject LevelComplete()
    {
        var p = new ResultPanel(ScreenKeys.LevelComplete, "MISSION COMPLETE", ThemePalette.Accent);
        var s = p.Root.AddComponent<LevelCompleteScreen>();
        // The component is attached before its fields are filled, so code it runs during the
        // attach finds them still unset.
        s.levelNumberText = p.Title();
        s.difficultyText = p.Tag();
        s.enemiesKileldText = p.Row("Enemies killed");
        s.headShotsText = p.Row("Head shots");
        s.scoreText = p.Row("Mission score");
        s.totalScoreText = p.Row("Total with bonus", total: true);
        s.NextButton = p.Action("NextButton", "NEXT MISSION", 2, primary: true);
        s.replayButton = p.Action("ReplayButton", "REPLAY", 1);
        s.mainMenuButton = p.Action("MainMenuButton", "MAIN MENU", 0);
        // The out arguments write straight into the component, which compiles only while these
        // members are fields, not properties.
        SideButtons(p, out s.settingButton, out s.shopButton, out s.configButton, out s.upgradesButton, out s.WeaponsButton);
        s.panel = p.Panel;
        s.sideButtons = p.Side;
        return p.Root;
    }

    public static SceneObject GameOver()
    {
        var p = new ResultPanel(ScreenKeys.GameOver, "MISSION FAILED", ThemePalette.Danger);
        var s = p.Root.AddComponent<GameOverScreen>();
        s.levelNumberText = p.Title();
        p.Note("You were killed in action. Revive where you fell, with a blast that clears the ground around you, or start the mission again.");
        s.respawnButton = p.Action("RespawnButton", "REVIVE", 2, primary: true);
        s.replayButton = p.Action("ReplayButton", "RESTART", 1);
        s.mainMenuButton = p.Action("MainMenuButton", "MAIN MENU", 0);
        SideButtons(p, out s.settingButton, out s.shopButton, out s.configButton, out s.upgradesButton, out s.WeaponsButton);
        s.panel = p.Panel;
        s.sideButtons = p.Side;
        return p.Root;
    }

    public static SceneObject Pause()
    {
        var p = new ResultPanel(ScreenKeys.GamePause, "PAUSED", ThemePalette.Accent);
        var s = p.Root.AddComponent<GamePauseScreen>();
        s.levelNumberText = p.Title();
        p.Note("The mission waits for you.");
        s.autoFireToggle = p.Toggle("Auto-fire on targets");
        s.resumeButton = p.Action("ResumeButton", "RESUME", 1, primary: true);
        s.mainMenuButton = p.Action("MainMenuButton", "MAIN MENU", 0);
        // Pause skips the shared helper because it has no upgrades or weapons button. Its settings
        // object is named "SettingsButton", against "SettingButton" on the other two screens,
        // which matters to a lookup by name.
        s.configButton = p.SideButton("ConfigButton", "CONTROLS");
        s.settingsButton = p.SideButton("SettingsButton", "SETTINGS");
        s.shopButton = p.SideButton("ShopButton", "SHOP");
        s.panel = p.Panel;
        s.sideButtons = p.Side;
        return p.Root;
    }

    /// <summary>
    /// Serves both end-of-mission screens, so a button renamed here changes on both, and a new out
    /// parameter needs a field in each component.
    /// </summary>
    private static void SideButtons(ResultPanel p, out Engine.UI.Button? settings, out Engine.UI.Button? shop, out Engine.UI.Button? config, out Engine.UI.Button? upgrades, out Engine.UI.Button? weapons)
    {
        settings = p.SideButton("SettingButton", "SETTINGS");
        shop = p.SideButton("ShopButton", "SHOP");
        config = p.SideButton("ConfigButton", "CONTROLS");
        upgrades = p.SideButton("UpgradesButton", "UPGRADES");
        weapons = p.SideButton("WeaponsButton", "WEAPONS");
    }
}
