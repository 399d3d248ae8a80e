/*
 * Drives the launched game's menus with a scripted keyboard and mouse and checks what Escape, Back
 * and a few neighbouring controls do. Open starts the game, waits for the main menu and returns
 * the engine, the input rig and the UIManager. Tests then show a screen by key, step frames so it
 * can settle, send input, and ask the UIManager which screens are active. The last test needs no
 * menu and checks by reflection that settings are copied in full.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Platform;
using Korvex.Game.Core;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

/// <summary>Escape on every menu screen does what its back does; on the main menu it asks before quitting.</summary>
public class EscapeBackTests : GameTest
{
    /// <summary>
    /// Waits up to 400 frames for the main menu and fails there if it does not come. The 70 further
    /// frames, a little over a second, pass before a test sends input.
    /// </summary>
    private (EngineInstance engine, MenuRig rig, UIManager ui) Open()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        rig.Frame(70);
        return (engine, rig, UIManager.Instance!);
    }

    // A tap between two frames, as xdotool's key sends it.
    private static void Escape(MenuRig rig)
    {
        rig.Devices.Press(Key.Escape);
        rig.Devices.Release(Key.Escape);
        rig.Frame(3);
    }

    /// <summary>
    /// The main menu, the quit prompt and the reward notice are missing because Escape does
    /// something different on them; they have tests of their own.
    /// </summary>
    public static TheoryData<string> Screens => new()
    {
        ScreenKeys.WeaponSelect, ScreenKeys.LevelSelect, ScreenKeys.Upgrades, ScreenKeys.Profile,
        ScreenKeys.Settings, ScreenKeys.Config, ScreenKeys.Shop, ScreenKeys.Policy,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Escape_goes_back_to_the_main_menu_and_no_further(string key)
    {
        var (_, rig, ui) = Open();
        ui.ShowScreen(key);
        rig.Frame(70);
        Assert.True(ui.IsScreenActive(key));

        Escape(rig);

        Assert.False(ui.IsScreenActive(key));
        Assert.True(ui.IsScreenActive(ScreenKeys.MainMenu));
        // One press is one back: the menu shown again does not take the same Escape as its own.
        Assert.False(ui.IsScreenActive(ScreenKeys.ConfirmQuit));
    }

    [Fact]
    public void Escape_on_a_reward_notice_takes_the_reward_and_returns_to_the_shop()
    {
        var (_, rig, ui) = Open();
        ui.ShowScreen(ScreenKeys.Shop);
        rig.Frame(70);
        // Read before the reward event, so the final sum of exactly 1000 more also shows that the
        // event and the Escape together pay only once.
        int score = GameManager.Instance.score;
        EventBus.FreeCoinsRewardCompleted();
        rig.Frame(70);
        Assert.True(ui.IsScreenActive(ScreenKeys.FreeCoinsRewardEarned));

        Escape(rig);

        Assert.False(ui.IsScreenActive(ScreenKeys.FreeCoinsRewardEarned));
        Assert.True(ui.IsScreenActive(ScreenKeys.Shop));
        Assert.Equal(score + 1000, GameManager.Instance.score);
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_to_quit_and_again_stays()
    {
        var (engine, rig, ui) = Open();
        Escape(rig);
        Assert.True(ui.IsScreenActive(ScreenKeys.ConfirmQuit));
        rig.Frame(70);
        Escape(rig);
        Assert.False(ui.IsScreenActive(ScreenKeys.ConfirmQuit));
        Assert.True(ui.IsScreenActive(ScreenKeys.MainMenu));
        // The second Escape must count as staying, not as a yes to the prompt.
        Assert.False(engine.Application.QuitRequested);
    }

    [Fact]
    public void Settings_left_without_save_put_back_what_they_were_opened_with()
    {
        var (engine, rig, ui) = Open();
        var gss = GameManager.Instance.gss;
        int quality = gss.QualitSettingIdx;
        bool autofire = gss.autofire;
        ui.ShowScreen(ScreenKeys.Settings);
        rig.Frame(70);
        var screen = ui.GetScreen(ScreenKeys.Settings)!.GetComponentInChildren<SettingsScreen>()!;
        screen.OnQuality(2);
        rig.Click(screen.autoFire!);
        // The new quality is in force before anything is saved, so leaving has to undo the
        // engine's level as well as the stored index. Level 2 is a real change because a new
        // player starts at 1.
        Assert.Equal(2, engine.Application.QualityLevel);

        rig.Click(screen.backButton!);

        Assert.Equal(quality, gss.QualitSettingIdx);
        Assert.Equal(quality, engine.Application.QualityLevel);
        Assert.Equal(autofire, gss.autofire);
        Assert.True(ui.IsScreenActive(ScreenKeys.MainMenu));
        // Shown again, the controls say what is in effect, not what was tried.
        ui.ShowScreen(ScreenKeys.Settings);
        rig.Frame(2);
        Assert.Equal(autofire, screen.autoFire!.IsOn);
        Assert.Equal(quality, screen.quality!.Value);
    }

    [Fact]
    public void Escape_with_a_list_open_closes_the_list_only()
    {
        var (_, rig, ui) = Open();
        ui.ShowScreen(ScreenKeys.Settings);
        rig.Frame(70);
        var screen = ui.GetScreen(ScreenKeys.Settings)!.GetComponentInChildren<SettingsScreen>()!;
        rig.Click(screen.quality!);
        Assert.True(screen.quality!.IsExpanded);

        // The open list takes the first Escape; only the second reaches the screen and goes back.
        Escape(rig);
        Assert.False(screen.quality.IsExpanded);
        Assert.True(ui.IsScreenActive(ScreenKeys.Settings));

        Escape(rig);
        Assert.True(ui.IsScreenActive(ScreenKeys.MainMenu));
    }

    [Fact]
    public void A_new_player_starts_at_medium_quality()
    {
        var (engine, _, _) = Open();
        Assert.Equal(1, engine.Application.QualityLevel);
    }

    [Fact]
    public void More_games_without_a_browser_says_so_on_screen()
    {
        var (engine, rig, ui) = Open();
        // Swapped in after start-up and before the click, so the button meets an opener that
        // reports failure and the menu has to show the address itself.
        engine.Application.UrlOpener = new NoOpener();
        var menu = ui.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!;
        rig.Click(menu.moreButton!);
        Assert.True(menu.notice!.IsShown);
        Assert.Contains("korvex.example/games", menu.notice.lineText!.Value);
    }

    private sealed class NoOpener : IUrlOpener
    {
        public bool Open(Uri address) => false;
    }

    [Fact]
    public void Copying_the_settings_carries_every_field()
    {
        var from = new Korvex.Game.Core.Config.GlobalGameSetting();
        // Walks the public fields by reflection, so a newly added one is covered without touching
        // this test. Constants are skipped because they cannot be set.
        foreach (var f in typeof(Korvex.Game.Core.Config.GlobalGameSetting).GetFields().Where(f => !f.IsLiteral))
        {
            // Gives each field a value by type: a bool is flipped, an int becomes 7, a float 0.25
            // and an enum its highest value. Anything else gets a string, so a field of a further
            // type makes SetValue throw until it has a case here.
            f.SetValue(from, f.FieldType == typeof(bool) ? !(bool)f.GetValue(from)! : f.FieldType == typeof(int) ? 7 : f.FieldType == typeof(float) ? 0.25f
                : f.FieldType.IsEnum ? Enum.GetValues(f.FieldType).GetValue(Enum.GetValues(f.FieldType).Length - 1)! : (object)"x");
        }
        var to = new Korvex.Game.Core.Config.GlobalGameSetting();
        to.CopyFrom(from);
        foreach (var f in typeof(Korvex.Game.Core.Config.GlobalGameSetting).GetFields().Where(f => !f.IsLiteral)) Assert.Equal(f.GetValue(from), f.GetValue(to));
    }
}
