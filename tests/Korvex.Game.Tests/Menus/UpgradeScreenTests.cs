/*
 * Builds the upgrade screen on a test canvas, sets score, points and upgrade counts on the
 * manager, then clicks cards and reads back both the texts and the stored numbers. The manager
 * holds the state and the cards mirror it, so a purchase has to show in both. The frames run after
 * Build let the screen settle before anything is clicked or read.
 */
using Korvex.Game.Core;
using Korvex.Game.Menus;
using Korvex.Game.Theme;

namespace Korvex.Game.Tests.Menus;

public class UpgradeScreenTests : MenuTest
{
    [Fact]
    public void ANewPlayerBuysArmourWithTheLastPointAndScore()
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        gm.ResetAllUpgrades();
        // Score and points match the first armour price exactly: 200 and 1 both end at 0, which
        // shows that a player holding just enough is allowed to buy.
        gm.score = 200;
        gm.xpSystemData.upgradePoints = 1;
        var screen = UpgradeLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        Assert.True(screen.health.upgradeButton!.Interactable);

        rig.Click(screen.health.upgradeButton);

        Assert.Equal(0, gm.score);
        Assert.Equal("Level 1", screen.health.levelText!.Value);
        Assert.Equal("10%", screen.health.powerText!.Value);
        // The card now asks the price of the next level, 1700, not the 200 just paid.
        Assert.Equal("1700", screen.health.reqScoreText!.Value);
        Assert.Equal("40", screen.myMaxHealthText!.Value);
        Assert.Equal("0", screen.upgradePointsText!.Value);
        // Nothing left to pay with: every button is off.
        Assert.False(screen.health.upgradeButton.Interactable);
        Assert.False(screen.damage.upgradeButton!.Interactable);
        // Saved at once.
        gm.xpSystemData.armorUpgradeCount = 0;
        // The count in memory was set to 0 above, so the 1 checked below can come only from the
        // saved data.
        gm.Load();
        Assert.Equal(1, gm.xpSystemData.armorUpgradeCount);
    }

    [Fact]
    public void TheThirtiethPurchaseTurnsTheCardToMaxAndItsButtonOff()
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        gm.score = 1_000_000;
        gm.xpSystemData.upgradePoints = 5;
        // One short of the cap: the first click makes 30 and the second must add nothing. Score
        // and points are plentiful, so it is the cap that stops the second purchase, not the
        // price.
        gm.xpSystemData.strengthUpgradeCount = 29;
        var screen = UpgradeLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);

        rig.Click(screen.strength.upgradeButton!);
        rig.Click(screen.strength.upgradeButton!);

        Assert.Equal(30, gm.xpSystemData.strengthUpgradeCount);
        Assert.False(screen.strength.upgradeButton!.Interactable);
        Assert.All(new[] { screen.strength.levelText, screen.strength.reqPointText, screen.strength.reqScoreText, screen.strength.powerText },
            t => Assert.Equal(UpgradeScreen.Max, t!.Value));
        Assert.Equal(UpgradeScreen.Max, ThemeKit.Caption(screen.strength.upgradeButton).Value);
        // Another card can still be bought, which shows that the strength button went off for its
        // own maximum and not for lack of means.
        Assert.True(screen.damage.upgradeButton!.Interactable);
    }

    [Fact]
    public void AScreenShownAgainWithEveryUpgradeAtTheMaximumReadsMaxOnEveryCard()
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        var screen = UpgradeLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(2);
        // The screen is hidden before the counts change, so the cards hold old texts and must read
        // the manager afresh when shown again.
        screen.SceneObject.SetActive(false);
        gm.score = 1_000_000;
        gm.xpSystemData.upgradePoints = 5;
        gm.xpSystemData.armorUpgradeCount = gm.xpSystemData.bulletDamageUpgradeCount = gm.xpSystemData.strengthUpgradeCount = 30;

        // As the manager shows a screen: the root comes back with its children.
        screen.SceneObject.SetActive(true);
        rig.Frame(70);

        foreach (var card in new[] { screen.health, screen.damage, screen.strength })
        {
            Assert.False(card.upgradeButton!.Interactable);
            Assert.Equal(UpgradeScreen.Max, ThemeKit.Caption(card.upgradeButton).Value);
            Assert.All(new[] { card.levelText, card.reqPointText, card.reqScoreText, card.powerText }, t => Assert.Equal(UpgradeScreen.Max, t!.Value));
        }
    }

    [Fact]
    public void BackAndProfileRaiseTheirEventsThenTheClick()
    {
        var rig = NewMenu();
        var screen = UpgradeLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        // Listening starts once the screen has settled, so the list holds just the events of the
        // two clicks below.
        var seen = MenuRig.Listen();

        rig.Click(screen.visitProfileButton!);
        rig.Click(screen.backButton!);

        Assert.Equal(["ProfileScreen", "ButtonClick", "Back", "ButtonClick"], seen);
    }
}
