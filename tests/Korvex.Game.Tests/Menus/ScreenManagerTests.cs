/*
 * Pins down how the UIManager moves screens on its stack and on and off view as EventBus events
 * arrive or its methods are called. Manager builds one with bare screens from Table and steps a
 * frame, so that they exist when a test begins. Tests then compare Stack, which lists keys from
 * bottom to top, with Visible, which lists the active ones in Table order. The two often differ,
 * because a screen can wait on the stack while it is hidden.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class ScreenManagerTests : GameTest
{
    /// <summary>
    /// A screen with nothing but its key and type, which is what the stack rules are tested on. The
    /// object is made inside the factory, so building the entry alone creates nothing.
    /// </summary>
    private static ScreenEntry Plain(string key, ScreenType type) =>
        new(key, new Template(key, () =>
        {
            var o = UiFactory.CreateUiObject(key);
            o.AddComponent<UIScreen>().screenType = type;
            return o;
        }));

    /// <summary>
    /// Visible reports in this order and knows these keys alone, so expected arrays must follow it
    /// and a new screen must be added here to be seen.
    /// </summary>
    private static readonly (string key, ScreenType type)[] Table =
    [
        (ScreenKeys.MainMenu, ScreenType.Exclusive),
        (ScreenKeys.Loading, ScreenType.Exclusive),
        (ScreenKeys.Hud, ScreenType.Exclusive),
        (ScreenKeys.TouchControls, ScreenType.Overlay),
        (ScreenKeys.FirstBossHealth, ScreenType.Overlay),
        (ScreenKeys.GamePause, ScreenType.Exclusive),
        (ScreenKeys.LevelComplete, ScreenType.Exclusive),
        (ScreenKeys.Settings, ScreenType.Exclusive),
    ];

    private UIManager Manager(EngineInstance? engine = null, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        engine ??= NewEngine();
        engine.MakeCurrent();
        engine.Application.Platform = platform;
        UIManager m;
        // The list is filled within the build scope, so it is complete before the manager makes
        // its screens from it.
        using (engine.Build())
        {
            m = UiFactory.CreateCanvas("UIManager").SceneObject.AddComponent<UIManager>();
            m.screens = Table.Select(e => Plain(e.key, e.type)).ToList();
        }
        engine.StepFrames(1);
        return m;
    }

    /// <summary>
    /// A stack enumerates from the top, so it is reversed: the first key is the bottom and the last
    /// is the screen on top.
    /// </summary>
    private static string[] Stack(UIManager m) => m.screenStack.Reverse().Select(s => s.key).ToArray();

    private static string[] Visible(UIManager m) => Table.Select(e => e.key).Where(m.IsScreenActive).ToArray();

    [Fact]
    public void ScreensAreMadeHiddenAndEveryOperationIgnoresAnUnknownKey()
    {
        var m = Manager();
        Assert.Empty(Visible(m));
        Assert.Empty(m.screenStack);
        // None of these may throw. Back is called on an empty stack, which must also be harmless.
        m.ShowScreen("NoSuchScreen");
        m.HideScreen("NoSuchScreen");
        m.ToggleScreen("NoSuchScreen");
        m.Back();
        Assert.False(m.IsScreenActive("NoSuchScreen"));
        Assert.Null(m.GetScreen("NoSuchScreen"));
        Assert.Empty(m.screenStack);
    }

    [Fact]
    public void AnExclusiveScreenOverAnOverlayHidesOnlyTheOverlayAndBackWalksTheStack()
    {
        var m = Manager();
        EventBus.GamePlay();
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls], Stack(m));
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls], Visible(m));

        EventBus.GamePause();
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.GamePause], Visible(m));

        // Settings hides the pause screen it covers, while the HUD further down stays visible.
        // Here the covering screen hides the one that was on top, not the whole stack.
        EventBus.SettingsScreen();
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.Settings], Visible(m));

        EventBus.Back();
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.GamePause], Visible(m));
        EventBus.Back();
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls], Visible(m));
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls], Stack(m));
    }

    [Fact]
    public void TheBossBarStartedTwiceGoesWithOneEndAndNoReviveOrBackBringsItAgainUntilTheNextScene()
    {
        var engine = NewEngine();
        var m = Manager(engine);
        // An empty scene is enough: the test needs the change of scene, not its content.
        engine.Scenes.Register("Boss Level", _ => { });
        EventBus.GamePlay();
        EventBus.FirstBossFightStarted();
        // The second start must not add a second entry; otherwise one end event would leave a bar
        // on the stack for back to bring up.
        EventBus.FirstBossFightStarted();
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls, ScreenKeys.FirstBossHealth], Stack(m));

        EventBus.FirstBossFightEnd();
        Assert.False(m.IsScreenActive(ScreenKeys.FirstBossHealth));
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls], Stack(m));

        // The level manager raises the start again after a revive; the boss is dead, so the bar stays down.
        EventBus.GamePlay();
        EventBus.FirstBossFightStarted();
        EventBus.Back();
        Assert.False(m.IsScreenActive(ScreenKeys.FirstBossHealth));

        // The load needs a frame to happen. After it the same start event is heard again, so the
        // memory of the dead boss lasts for one scene.
        engine.Scenes.LoadScene("Boss Level");
        engine.StepFrames(1);
        EventBus.FirstBossFightStarted();
        Assert.True(m.IsScreenActive(ScreenKeys.FirstBossHealth));
    }

    [Fact]
    public void TheBossBarComesBackOverTheHudAfterAPauseAndLeavesFromUnderAScreenOnTop()
    {
        var m = Manager();
        EventBus.GamePlay();
        EventBus.FirstBossFightStarted();
        EventBus.GamePause();
        Assert.False(m.IsScreenActive(ScreenKeys.FirstBossHealth));
        EventBus.GamePlay();
        Assert.True(m.IsScreenActive(ScreenKeys.FirstBossHealth));
        // The bar must be the top entry again, above the HUD and the controls that the same event
        // shows.
        Assert.Equal(ScreenKeys.FirstBossHealth, Stack(m)[^1]);

        // Killed while the pause screen stands over it: gone from the stack, so back does not bring it up.
        EventBus.GamePause();
        EventBus.FirstBossFightEnd();
        EventBus.Back();
        Assert.False(m.IsScreenActive(ScreenKeys.FirstBossHealth));
        Assert.DoesNotContain(ScreenKeys.FirstBossHealth, Stack(m));
    }

    [Fact]
    public void HidingAScreenBelowTheTopKeepsItOnTheStackAndBackShowsItAgain()
    {
        var m = Manager();
        m.ShowScreen(ScreenKeys.Hud);
        m.ShowScreen(ScreenKeys.TouchControls);
        // Hiding a screen that is not on top changes its visibility alone. Back then takes the
        // controls off and shows the HUD, although it had been hidden by hand.
        m.HideScreen(ScreenKeys.Hud);
        Assert.Equal([ScreenKeys.TouchControls], Visible(m));
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls], Stack(m));
        m.Back();
        Assert.Equal([ScreenKeys.Hud], Visible(m));
    }

    [Fact]
    public void OnTheTouchPlatformALevelClearLeavesTheControlsOnTheStackButHidden()
    {
        var m = Manager(platform: RuntimePlatform.Touch);
        EventBus.GamePlay();
        // On this platform the event stacks the controls twice, where the desktop tests above see
        // them once. The level clear takes one of the two away, and the other stays below the
        // result screen, hidden.
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls, ScreenKeys.TouchControls], Stack(m));
        EventBus.LevelClear();
        Assert.Equal([ScreenKeys.Hud, ScreenKeys.TouchControls, ScreenKeys.LevelComplete], Stack(m));
        Assert.Equal([ScreenKeys.LevelComplete], Visible(m));
    }

    [Fact]
    public void TheMainMenuEventLeavesOnlyTheMenuAndFreesTheCursor()
    {
        var m = Manager();
        EventBus.GamePlay();
        // Play hides the cursor, so the check at the end shows that the menu event brought it
        // back.
        Assert.False(m.Engine.Application.CursorVisible);
        EventBus.GamePause();
        EventBus.MainMenu();
        Assert.Equal([ScreenKeys.MainMenu], Stack(m));
        Assert.Equal([ScreenKeys.MainMenu], Visible(m));
        Assert.True(m.Engine.Application.CursorVisible);
        Assert.Equal(CursorLockMode.None, m.Engine.Application.CursorLockState);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsItsScreens()
    {
        var engine = NewEngine();
        var first = Manager(engine);
        EventBus.MainMenu();
        // Both managers live in the same engine. The extra frame after this gives the second one
        // time to be destroyed.
        var second = Manager(engine);
        engine.StepFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, UIManager.Instance);
        EventBus.GamePlay();
        // Each screen is there once, so the event was not handled twice. The menu stays at the
        // bottom, because starting play puts its screens on top without clearing the stack.
        Assert.Equal([ScreenKeys.MainMenu, ScreenKeys.Hud, ScreenKeys.TouchControls], Stack(first));
    }

    [Fact]
    public void ADuplicateKeyStopsCreationThere()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        UIManager m;
        using (engine.Build())
        {
            // Built by hand, because Manager fills the list from Table, which has no duplicate.
            m = UiFactory.CreateCanvas("UIManager").SceneObject.AddComponent<UIManager>();
            m.screens = [Plain("A", ScreenType.Exclusive), Plain("A", ScreenType.Exclusive), Plain("B", ScreenType.Exclusive)];
        }
        engine.StepFrames(1);
        // The first A is made before the second is met. B would be a valid screen, but it comes
        // after the duplicate and is not reached.
        Assert.NotNull(m.GetScreen("A"));
        Assert.Null(m.GetScreen("B"));
        Assert.True(engine.Log.Contains("Screen key 'A' is used twice; the screens from it on are not created"));
    }
}
