/*
 * Checks that a refused purchase says why and costs nothing. The weapon test boots the whole game,
 * where the refusal is a screen of its own on the UIManager's stack, above the weapon screen. The
 * upgrade tests build the upgrade screen alone, which carries its own notice and needs no stack.
 * Both kinds start MenuRig.Listen just before the press in question and then compare the recorded
 * event names, the wallet and the place of the notice.
 */
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class PurchaseRefusalTests : MenuTest
{
    /// <summary>Whether the notice's panel is drawn and wholly inside the window.</summary>
    private static bool OnView(MenuRig rig, MenuNotice notice)
    {
        // A notice without a panel, or with a hidden one, is out of view whatever its rectangle.
        // Only the vertical extent is compared, and touching the window's edge still counts as
        // inside.
        if (notice.panel is not { } p || !p.SceneObject.ActiveInHierarchy) return false;
        var r = p.WorldRect();
        return r.Y >= 0f && r.Y + r.Height <= rig.Engine.Application.ScreenHeight;
    }

    [Fact]
    public void AWeaponTheScoreCannotPayDropsInTheNoticeOverTheScreenAndOkTakesOnlyTheNoticeAway()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        GameManager.Instance.demoComplete = true;
        GameManager.Instance.score = 10;
        var ui = UIManager.Instance!;
        rig.Frame(70);
        rig.Click(ui.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!.startButton!);
        rig.Frame(70);
        var weapons = ui.GetScreen(ScreenKeys.WeaponSelect)!.GetComponentInChildren<WeaponSelectScreen>()!;
        // Picks the weapon in row 5. The check on mainWeaponIds below takes the same number as the
        // weapon's id.
        rig.Click(WeaponSelectLayout.RowButton(weapons.mainWeaponList!, 5)!);
        // Listening starts after the way here, so the events of those clicks are not in the list.
        var seen = MenuRig.Listen();

        rig.Click(weapons.purchaseButton!);
        rig.Frame(30);

        var screen = ui.GetScreen(ScreenKeys.NotEnoughCoins)!.GetComponentInChildren<NotEnoughCoinsScreen>()!;
        Assert.True(ui.IsScreenActive(ScreenKeys.NotEnoughCoins));
        // The refusal lies over the weapon screen and does not replace it, so both are active.
        Assert.True(ui.IsScreenActive(ScreenKeys.WeaponSelect));
        Assert.True(OnView(rig, screen.notice!));
        Assert.Equal(NotEnoughCoinsScreen.Title, screen.notice!.titleText!.Value);
        Assert.Equal(10, GameManager.Instance.score);
        Assert.DoesNotContain(5, GameManager.Instance.mainWeaponIds);

        // The veil holds the weapon screen still: a second press of purchase does not reach it.
        rig.Click(weapons.purchaseButton!);
        // Single with a value asks for exactly one entry equal to it; other events may stand in
        // the list as well.
        Assert.Single(seen, "NotEnoughCoins");

        // Pressed twice while it slides out, OK still goes back once: the weapon screen stays.
        rig.Click(screen.backButton!);
        rig.Click(screen.backButton!);
        rig.Frame(30);
        Assert.Single(seen, "Back");
        Assert.False(ui.IsScreenActive(ScreenKeys.NotEnoughCoins));
        Assert.True(ui.IsScreenActive(ScreenKeys.WeaponSelect));
        // Being visible is not enough: the weapon screen must also be on top of the stack, or the
        // next back would start from the wrong place.
        Assert.Same(ui.GetScreen(ScreenKeys.WeaponSelect), ui.screenStack.Peek());
        Assert.Equal(10, GameManager.Instance.score);
    }

    /// <summary>
    /// The first case has a point but no score, the second score but no point. The third could pay
    /// with both, but its armour count of 30 is the limit, so the maximum is named and not the
    /// price.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "NOT ENOUGH SCORE")]
    [InlineData(0, 0, 100_000, "NOT ENOUGH UPGRADE POINTS")]
    [InlineData(30, 5, 100_000, "ARMOUR IS AT ITS MAXIMUM")]
    public void AnUpgradeThatCannotBeBoughtSaysWhyChangesNothingAndTheNoticeLeavesOnItsOwn(int count, int points, int score, string title)
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        // The reset comes before the values are set, so that it cannot wipe them.
        gm.ResetAllUpgrades();
        gm.score = score;
        gm.xpSystemData.upgradePoints = points;
        gm.xpSystemData.armorUpgradeCount = count;
        var screen = UpgradeLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        // The notice exists from the build on, so it must be seen to be away before the press, or
        // the check afterwards would prove nothing.
        Assert.False(OnView(rig, screen.notice!));
        var seen = MenuRig.Listen();

        rig.Click(screen.health.upgradeButton!);
        rig.Frame(20);

        Assert.True(OnView(rig, screen.notice!));
        Assert.Equal(title, screen.notice!.titleText!.Value);
        // The press raises its click event and nothing else, so no separate refusal screen is
        // asked for here.
        Assert.Equal(["ButtonClick"], seen);
        Assert.Equal(score, gm.score);
        Assert.Equal(points, gm.xpSystemData.upgradePoints);
        Assert.Equal(count, gm.xpSystemData.armorUpgradeCount);

        // No input is given in these 180 frames. The panel must end up switched off, not merely
        // moved out of view.
        rig.Frame(60 * 3);
        Assert.False(OnView(rig, screen.notice));
        Assert.False(screen.notice.panel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABuyableUpgradeRaisesNoNotice()
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        gm.ResetAllUpgrades();
        gm.score = 200;
        gm.xpSystemData.upgradePoints = 1;
        var screen = UpgradeLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);

        rig.Click(screen.health.upgradeButton!);
        rig.Frame(20);

        Assert.Equal(1, gm.xpSystemData.armorUpgradeCount);
        // The flag and the drawn position are both checked, so a notice that was raised but has
        // not yet slid into view would be caught too.
        Assert.False(screen.notice!.IsShown);
        Assert.False(OnView(rig, screen.notice));
    }
}
