using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Hud;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus.Screens;

/// <summary>
/// The screens the manager creates, in drawing order (later ones draw over earlier ones), each with its
/// key, its type and the template of its root. The HUD is exclusive, so showing it as play starts or
/// resumes hides the loading, pause or result screen on top; the touch controls and the boss bar are
/// overlays over it.
/// </summary>
public static class GameScreens
{
    public static List<ScreenEntry> Entries(EngineInstance engine)
    {
        return
        [
            Menu(engine, ScreenKeys.MainMenu, MainMenuLayout.Build),
            Menu(engine, ScreenKeys.WeaponSelect, WeaponSelectLayout.Build),
            Menu(engine, ScreenKeys.LevelSelect, LevelSelectLayout.Build),
            Menu(engine, ScreenKeys.Upgrades, UpgradeLayout.Build),
            Menu(engine, ScreenKeys.Shop, ShopLayout.Build),
            Menu(engine, ScreenKeys.Profile, ProfileLayout.Build),
            Menu(engine, ScreenKeys.ChoosePic, ProfileLayout.BuildChooser, ScreenType.Overlay),
            Menu(engine, ScreenKeys.Settings, SettingsLayout.Build),
            Menu(engine, ScreenKeys.Config, ConfigurationLayout.Build),
            Menu(engine, ScreenKeys.Policy, Ads.PrivacyPolicyLayout.Build),
            Menu(engine, ScreenKeys.NotEnoughCoins, NotEnoughCoinsLayout.Build, ScreenType.Overlay),
            // Over the shop the advertisement was watched from, which goes on following the figures beneath.
            Menu(engine, ScreenKeys.FreeCoinsRewardEarned, RewardLayout.BuildCoins, ScreenType.Overlay),
            Menu(engine, ScreenKeys.FreeMedicEarned, RewardLayout.BuildMedic, ScreenType.Overlay),
            Menu(engine, ScreenKeys.FreeUpgradePointEarned, RewardLayout.BuildPoint, ScreenType.Overlay),
            Menu(engine, ScreenKeys.ConfirmQuit, QuitConfirmLayout.Build, ScreenType.Overlay),
            // Exclusive: shown as the cut-scene starts, it takes the loading screen away.
            Menu(engine, ScreenKeys.SkipDemo, SkipDemoLayout.Build),
            .. Fight(engine),
            Entry(ScreenKeys.GamePause, ScreenType.Exclusive, ResultViews.Pause),
            Entry(ScreenKeys.LevelComplete, ScreenType.Exclusive, ResultViews.LevelComplete),
            Entry(ScreenKeys.GameOver, ScreenType.Exclusive, ResultViews.GameOver),
            Entry(ScreenKeys.Loading, ScreenType.Exclusive, LoadingView.Build),
        ];
    }

    /// <summary>What a fight needs on screen: the HUD, the on-screen controls where fingers play, and the boss bar over them.</summary>
    public static List<ScreenEntry> Fight(EngineInstance engine) =>
    [
        Entry(ScreenKeys.Hud, ScreenType.Exclusive, HudView.Build),
        .. TouchEntries(engine),
        Entry(ScreenKeys.FirstBossHealth, ScreenType.Overlay, Bosses.HeliHealthView.Build),
    ];

    // The on-screen controls only where fingers play: on the desktop they would cover the fight.
    private static ScreenEntry[] TouchEntries(EngineInstance engine) =>
        engine.Application.IsTouchPlatform
            ? [Entry(ScreenKeys.TouchControls, ScreenType.Overlay, () =>
            {
                var root = TouchControlsScreen.Build(engine).SceneObject;
                root.AddComponent<UIScreen>();
                return root;
            })]
            : [];

    private static ScreenEntry Entry(string key, ScreenType type, Func<SceneObject> build) =>
        new(key, new Template(key, () =>
        {
            var root = build();
            root.GetComponent<UIScreen>()!.screenType = type;
            // Made hidden: a screen's enable step is its showing (results, bonus, save), and creation is not one.
            root.SetActive(false);
            return root;
        }));

    /// <summary>A menu screen built into a stretched root of its own, which carries the manager's screen component.</summary>
    private static ScreenEntry Menu(EngineInstance engine, string key, Func<EngineInstance, Transform, Behaviour> build, ScreenType type = ScreenType.Exclusive) =>
        Entry(key, type, () =>
        {
            var root = ThemeKit.ScreenRoot(key);
            root.AddComponent<UIScreen>();
            build(engine, root.Transform);
            return root;
        });
}
