/*
 * Covers the shop from the bare purchase rule up to the full round of watching an advertisement
 * and receiving its reward. The wallet lives in the GameManager: score, packs, upgrade points and
 * the price of the next pack. Some tests build the shop alone on a rig, others open it through a
 * UIManager to check where back leads. Rewards come through an IShopRewards service, which is
 * scripted, simulated or the game's own depending on the test. Several tests stop the game clock,
 * because the shop also opens over a paused mission.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class ShopScreenTests : MenuTest
{
    /// <summary>Advertisements whose readiness the test sets, counting what the shop asks to show.</summary>
    private sealed class ScriptedRewards : IShopRewards
    {
        /// <summary>
        /// In both arrays index 0 is coins, 1 the medic pack and 2 the upgrade point. The readiness
        /// test lists its buttons in the same order so that it can compare them directly.
        /// </summary>
        public readonly bool[] Ready = [true, true, true];
        public readonly int[] Shown = new int[3];

        public bool FreeCoinsAvailable() => Ready[0];
        public void ShowCoinsReward() => Shown[0]++;
        public bool FreeMedicRewardAvaialble() => Ready[1];
        public void ShowFreeMedicRewardAd() => Shown[1]++;
        public bool FreeUpgradePointAdAvailable() => Ready[2];
        public void ShowFreeUpgradePointReward() => Shown[2]++;
    }

    /// <summary>
    /// The order is score, packs, points, price, and expected tuples must follow it.
    /// </summary>
    private static (int score, int medics, int points, int price) Wallet(GameManager gm) =>
        (gm.score, gm.medicCount, gm.xpSystemData.upgradePoints, gm.xpSystemData.medicalPackPrice);

    /// <summary>
    /// A score equal to the price is enough, and one point less is refused. In the last case the
    /// price plus 50 would pass the largest int, so it stops at int.MaxValue, and the payment
    /// leaves 10.
    /// </summary>
    [Theory]
    [InlineData(250, 300, true, 50, 300)]
    [InlineData(250, 250, true, 0, 300)]
    [InlineData(250, 249, false, 249, 250)]
    // A hand-edited save's negative price must not hand out score.
    [InlineData(-50, 100, false, 100, -50)]
    [InlineData(int.MaxValue - 10, int.MaxValue, true, 10, int.MaxValue)]
    public void APackIsBoughtOnlyWhenTheScorePaysAndTheNextCostsFiftyMore(int price, int score, bool bought, int scoreAfter, int priceAfter)
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        gm.score = score;
        gm.medicCount = 2;
        gm.xpSystemData.medicalPackPrice = price;

        // The rule is called without a screen, so it holds whatever the shop's button allows.
        Assert.Equal(bought, MedicStore.TryBuy(gm));

        // A refusal leaves score, packs and price as they were; a purchase changes the three
        // together.
        Assert.Equal((scoreAfter, bought ? 3 : 2, priceAfter), (gm.score, gm.medicCount, gm.xpSystemData.medicalPackPrice));
    }

    [Fact]
    public void BuyingAtTwoHundredFiftyWithThreeHundredLeavesFiftyThePriceAtThreeHundredAndTheButtonOff()
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        gm.score = 300;
        gm.medicCount = 0;
        gm.xpSystemData.medicalPackPrice = 250;
        var screen = ShopLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        Assert.Equal("x250", screen.medicalPriceText!.Value);
        Assert.True(screen.medicPurchaseButton!.Interactable);

        rig.Click(screen.medicPurchaseButton);
        // The first press pays 250 of 300 and leaves 50. The next pack costs 300, so this press is
        // refused and the wallet below shows a single purchase.
        rig.Click(screen.medicPurchaseButton);

        Assert.Equal((50, 1, 0, 300), Wallet(gm));
        Assert.Equal("x300", screen.medicalPriceText.Value);
        Assert.Equal("1", screen.medicalPackCountsText!.Value);
        Assert.Equal("50", screen.scoreCountText!.Value);
        Assert.False(screen.medicPurchaseButton.Interactable);
        // The refused second press says why.
        Assert.True(screen.notice!.IsShown);
        // Saved at once: reading the save again keeps the pack and the price.
        gm.medicCount = 0;
        // Cleared in memory first, so the pack and the price found after Load must come from the
        // save.
        gm.xpSystemData.medicalPackPrice = 0;
        gm.Load();
        Assert.Equal((50, 1, 300), (gm.score, gm.medicCount, gm.xpSystemData.medicalPackPrice));
    }

    [Fact]
    public void TheRewardButtonsFollowReadinessWithinASecondEvenUnderThePausedGame()
    {
        var rig = NewMenu();
        var ads = new ScriptedRewards();
        // Put in place before the shop is built, so the screen works with the scripted answers
        // from its first frame.
        rig.Engine.GetSystem<ShopRewards>().Service = ads;
        var screen = ShopLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(2);
        Button?[] buttons = [screen.freeCoinsRewardButton, screen.freeMedicRewardButton, screen.freeUpgradePointRewardButton];
        Assert.All(buttons, b => Assert.True(b!.Interactable));
        // From here on the game clock stands still, so the buttons can follow readiness only by a
        // clock that ignores the time scale.
        rig.Engine.Time.TimeScale = 0f;

        for (int i = 0; i < 3; i++)
        {
            ads.Ready[i] = false;
            // 61 frames are just over a second at sixty frames a second, so a check made once a
            // second has come round.
            rig.Frame(61);
            // The whole row is compared each time: after round i the buttons up to i are off and
            // the later ones must still be on.
            Assert.Equal(ads.Ready, buttons.Select(b => b!.Interactable));
        }
        ads.Ready[1] = true;
        rig.Frame(61);
        Assert.Equal([false, true, false], buttons.Select(b => b!.Interactable));

        // A dead button shows nothing and says why; a live one asks for its advertisement once.
        rig.Click(screen.freeCoinsRewardButton!);
        Assert.Equal(0, ads.Shown[0]);
        Assert.True(screen.notice!.IsShown);
        rig.Click(screen.freeMedicRewardButton!);
        Assert.Equal([0, 1, 0], ads.Shown);
    }

    /// <summary>
    /// Each case gives the reward, the screen that announces it and what it adds: 1000 score, one
    /// pack or one upgrade point.
    /// </summary>
    [Theory]
    [InlineData(FreeReward.Coins, ScreenKeys.FreeCoinsRewardEarned, 1000, 0, 0)]
    [InlineData(FreeReward.Medic, ScreenKeys.FreeMedicEarned, 0, 1, 0)]
    [InlineData(FreeReward.UpgradePoint, ScreenKeys.FreeUpgradePointEarned, 0, 0, 1)]
    public void AWatchedRewardOpensItsScreenOverTheShopAndReceiveGrantsItOnceAndGoesBack(FreeReward reward, string key, int score, int medics, int points)
    {
        var engine = NewEngine();
        // A player who allowed ads, so the game's own ads manager serves the shop's rewards.
        File.WriteAllText(Path.Combine(engine.Application.PersistentDataPath, Platform.SimulatedConsentService.FileName), "{\"personalisedAds\": true}");
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        var ui = UIManager.Instance!;
        var gm = GameManager.Instance;
        // A score of 40 is below the pack's price of 100, so the purchase button can turn on later
        // only if the coins reward is granted.
        gm.score = 40;
        gm.medicCount = 0;
        gm.xpSystemData.upgradePoints = 0;
        gm.xpSystemData.medicalPackPrice = 100;
        rig.Frame(70);
        rig.Click(ui.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!.shopButton!);
        Assert.True(ui.IsScreenActive(ScreenKeys.Shop));
        var shop = ui.GetScreen(ScreenKeys.Shop)!.GetComponentInChildren<ShopScreen>()!;
        rig.Frame(70);
        Button watch = reward switch
        {
            FreeReward.Coins => shop.freeCoinsRewardButton!,
            FreeReward.Medic => shop.freeMedicRewardButton!,
            _ => shop.freeUpgradePointRewardButton!,
        };

        // The network fills most requests, not all; a failed load is retried until one comes.
        Assert.True(engine.StepUntil(() => watch.Interactable, 3_600));
        rig.Click(watch);
        engine.StepFrames(2);
        // Two frames after the click the advertisement's card must be up, since Current is read
        // here without waiting.
        var card = Korvex.Game.Ads.AdCard.Current!;
        // The card may take up to 720 frames to finish, and it is closed only after that.
        Assert.True(engine.StepUntil(() => card.Finished, 60 * 12));
        rig.Click(card.closeButton!);

        Assert.True(engine.StepUntil(() => ui.IsScreenActive(key), 120));
        Assert.True(ui.IsScreenActive(ScreenKeys.Shop));
        // Watching alone grants nothing. The wallet is unchanged until the receive button is
        // pressed.
        Assert.Equal((40, 0, 0), (gm.score, gm.medicCount, gm.xpSystemData.upgradePoints));
        var notice = ui.GetScreen(key)!.GetComponentInChildren<FreeRewardScreen>()!;
        rig.Frame(30);
        rig.Click(notice.recieveButton!);
        // The second press must neither grant again nor go back once more, which would close the
        // shop as well.
        rig.Click(notice.recieveButton!);

        Assert.Equal((40 + score, medics, points), (gm.score, gm.medicCount, gm.xpSystemData.upgradePoints));
        Assert.False(ui.IsScreenActive(key));
        Assert.Same(ui.GetScreen(ScreenKeys.Shop), ui.screenStack.Peek());
        // The shop under the notice followed the grant.
        Assert.Equal((gm.score.ToString(), medics.ToString(), points.ToString()),
            (shop.scoreCountText!.Value, shop.medicalPackCountsText!.Value, shop.upgradePointText!.Value));
        // Only the coins case gets past the price, with 1040 against 100; the other two stay at 40
        // and the button stays off.
        Assert.Equal(gm.score >= 100, shop.medicPurchaseButton!.Interactable);
        // Saved at once.
        gm.score = gm.medicCount = gm.xpSystemData.upgradePoints = 0;
        // The wallet was zeroed just before, so the values that come back are those in the save.
        gm.Load();
        Assert.Equal((40 + score, medics, points), (gm.score, gm.medicCount, gm.xpSystemData.upgradePoints));
        rig.Click(shop.backButton!);
        Assert.True(ui.IsScreenActive(ScreenKeys.MainMenu));
        Assert.False(ui.IsScreenActive(ScreenKeys.Shop));
    }

    /// <summary>
    /// Public because the public theory method below takes it as a parameter.
    /// </summary>
    public enum ResultScreen { Pause, LevelComplete, GameOver }

    [Theory]
    [InlineData(ResultScreen.Pause)]
    [InlineData(ResultScreen.LevelComplete)]
    [InlineData(ResultScreen.GameOver)]
    public void TheShopOpensFromAMissionsScreensSellsUnderThePausedClockAndGoesBackToThem(ResultScreen from)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        // No menu has chosen a level in this test, so the first one is made current by hand.
        gm.currentlevel = gm.levelsData.GetLevelByID(0);
        UIManager ui;
        using (engine.Build())
        {
            ui = UiFactory.CreateCanvas("UIManager").SceneObject.AddComponent<UIManager>();
            // The game's own entries are used and not bare ones, since the test needs the real
            // buttons and the events they raise.
            ui.screens = GameScreens.Entries(engine);
            new SceneObject("LevelManager").AddComponent<Korvex.Game.Levels.LevelManager>();
        }
        engine.StepFrames(2);
        EventBus.GamePlay();
        (string key, Button? shopButton) = from switch
        {
            ResultScreen.Pause => (ScreenKeys.GamePause, Show<Korvex.Game.Hud.GamePauseScreen>(ui, EventBus.GamePause, ScreenKeys.GamePause).shopButton),
            ResultScreen.LevelComplete => (ScreenKeys.LevelComplete, Show<Korvex.Game.Hud.LevelCompleteScreen>(ui, EventBus.LevelClear, ScreenKeys.LevelComplete).shopButton),
            _ => (ScreenKeys.GameOver, Show<Korvex.Game.Hud.GameOverScreen>(ui, EventBus.LevelFailed, ScreenKeys.GameOver).shopButton),
        };
        // Stopped by hand after the screen is up, so the three cases run under the same still
        // clock.
        engine.Time.TimeScale = 0f;
        gm.score = 500;
        gm.xpSystemData.medicalPackPrice = 100;
        int packs = gm.medicCount;

        // The handlers are invoked directly, as there is no rig here. No pointer has to hit the
        // button, so there is no entrance to wait for.
        shopButton!.OnClick.Invoke();
        Assert.True(ui.IsScreenActive(ScreenKeys.Shop));
        // The shop hides the screen it was opened from, and back must bring that same screen up
        // again.
        Assert.False(ui.IsScreenActive(key));
        var shop = ui.GetScreen(ScreenKeys.Shop)!.GetComponentInChildren<ShopScreen>()!;
        shop.medicPurchaseButton!.OnClick.Invoke();
        engine.StepFrames(5);
        // The press pop runs on real time under the stopped clock, and leaves the button at its size.
        Assert.True(shop.medicPurchaseButtonRect!.LocalScale.X > 1.05f);
        engine.StepFrames(30);
        Assert.Equal(1f, shop.medicPurchaseButtonRect.LocalScale.X, 3);

        // 500 less 100 leaves 400, one pack is added, and the next price is 100 plus 50.
        Assert.Equal((400, packs + 1, 150), (gm.score, gm.medicCount, gm.xpSystemData.medicalPackPrice));
        shop.backButton!.OnClick.Invoke();
        Assert.True(ui.IsScreenActive(key));
        Assert.False(ui.IsScreenActive(ScreenKeys.Shop));
    }

    /// <summary>
    /// Raises the event first, so the screen is up when it is returned. The component is looked for
    /// on the screen's root object, not among its children.
    /// </summary>
    private static T Show<T>(UIManager ui, Action raise, string key) where T : class
    {
        raise();
        return ui.GetScreen(key)!.GetComponent<T>()!;
    }

    [Fact]
    public void TheStandInRaisesItsRewardOnTheNextFrameOnceAndIsOffWhileItReloads()
    {
        var engine = NewEngine();
        var ads = engine.GetSystem<SimulatedShopRewards>();
        int coins = 0, medics = 0;
        // The counters tell how often each reward is raised, so a doubled one shows as 2.
        EventBus.OnFreeCoinsRewardCompleted += () => coins++;
        EventBus.OnFreeMedicRewardCompleted += () => medics++;
        engine.StepFrames(1, MenuRig.Dt);

        ads.ShowCoinsReward();
        // Asked again while the first request is still waiting; the count of 1 below shows that
        // the second is dropped.
        ads.ShowCoinsReward();
        // The call itself raises nothing. The reward comes with the next frame, so a caller can
        // finish its own work first.
        Assert.Equal(0, coins);
        Assert.False(ads.FreeCoinsAvailable());
        // Readiness is kept for each reward, so using up the coins leaves the medic reward on
        // offer.
        Assert.True(ads.FreeMedicRewardAvaialble());
        engine.StepFrames(1, MenuRig.Dt);
        Assert.Equal((1, 0), (coins, medics));

        // The reload must go on under the stopped clock, as the shop can be open during a pause.
        // The two extra frames cover rounding.
        engine.Time.TimeScale = 0f;
        engine.StepFrames((int)(SimulatedShopRewards.ReloadSeconds * 60f) + 2, MenuRig.Dt);
        Assert.True(ads.FreeCoinsAvailable());
        // Still 1 after the reload, so the dropped request was not kept for later.
        Assert.Equal(1, coins);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(249, false)]
    public void TheOlderPanelSellsAtItsFixedPriceAndRefusesWhatTheScoreCannotPay(int score, bool bought)
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        gm.score = score;
        gm.medicCount = 0;
        var o = Korvex.Game.Theme.ThemeKit.Rect("Older Shop", rig.Canvas.Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 400f));
        // The object is off while the panel gets its button and label, so the references are set
        // before it is switched on and starts.
        o.SetActive(false);
        var panel = o.AddComponent<ItemsShop>();
        panel.medicPurchaseButton = Korvex.Game.Theme.ThemeKit.Button(o.Transform, "Buy", "BUY", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 80f));
        panel.medicCountTxt = Korvex.Game.Theme.ThemeKit.Label(o.Transform, "", new System.Numerics.Vector2(0f, 100f), new System.Numerics.Vector2(200f, 40f));
        o.SetActive(true);
        rig.Frame(2);
        // The button already follows the score before any press: on at 300, off at 249.
        Assert.Equal(bought, panel.medicPurchaseButton.Interactable);

        // Twice: the price stays, and the second press is refused by the panel itself.
        panel.PurchaseMedicKit();
        panel.PurchaseMedicKit();

        // 300 pays the fixed price of 250 once and leaves 50, too little for a second pack. At 249
        // both calls are refused and nothing changes.
        Assert.Equal(bought ? (50, 1) : (score, 0), (gm.score, gm.medicCount));
        Assert.Equal(bought ? "1" : "0", panel.medicCountTxt.Value);
        Assert.False(panel.medicPurchaseButton.Interactable);
    }
}
