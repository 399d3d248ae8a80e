/*
 * Plays the simulated ad cards through the real AdsManager, UIManager and event bus, from the
 * request for an ad to the closed card. Mission builds a running game with consent already given,
 * and each test then steps frames until the ads it needs have loaded. From there it shows a card,
 * waits out part or all of its countdown, presses its close button and checks rewards, pause state
 * and reloading. The card on screen is reached through AdCard.Current, which is set a frame or so
 * after the request, so the tests step before reading it.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Ads;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Platform;
using Korvex.Shooter;

namespace Korvex.Game.Tests.Ads;

/// <summary>The simulated network's cards over a mission's result screens, as a player meets them.</summary>
public class AdCardTests : GameTest
{
    private (EngineInstance engine, UIManager ui) Mission()
    {
        var engine = NewEngine();
        // The answer has to be on disk before the ads manager starts; otherwise the consent form
        // would come up and no ad would load.
        File.WriteAllText(Path.Combine(engine.Application.PersistentDataPath, SimulatedConsentService.FileName), "{\"personalisedAds\": true}");
        var gm = NewManager(engine);
        gm.Load();
        gm.currentlevel = gm.levelsData.GetLevelByID(0);
        UIManager ui;
        using (engine.Build())
        {
            ui = UiFactory.CreateCanvas("UIManager").SceneObject.AddComponent<UIManager>();
            ui.screens = GameScreens.Entries(engine);
            new SceneObject("LevelManager").AddComponent<LevelManager>();
            new SceneObject("AdsManager").AddComponent<AdsManager>().Configure(gm.adSettings);
        }
        engine.StepFrames(60);
        return (engine, ui);
    }

    /// <summary>
    /// Converts seconds to frames at 60 per second, rounding up so a wait is not cut short by a
    /// fraction of a frame.
    /// </summary>
    private static void Seconds(EngineInstance engine, float seconds) => engine.StepFrames((int)MathF.Ceiling(seconds * 60f));

    [Fact]
    public void The_game_over_revive_plays_a_rewarded_card_to_its_end_and_revives_once()
    {
        var (engine, ui) = Mission();
        var ads = AdsManager.Instance!;
        // The network fills most requests, not all: a failed load is retried until it is.
        // An interstitial whose load failed waits for the next show to ask again; ask here until one comes.
        Assert.True(engine.StepUntil(() =>
        {
            ads.LoadInterstitialAd();
            // Both kinds must be ready at the same moment, because the failure below shows the
            // interstitial and the revive follows it.
            return ads.RespawnAdAvailable() && ads.interAd?.CanShowAd() == true;
        }, 3_600));
        int revives = 0;
        EventBus.OnRespawn += () => revives++;
        // Set by hand before the card opens, so the later check can tell whether closing the card
        // restores the pause it found or simply clears it.
        FrameworkTime.Paused = true;
        EventBus.LevelFailed();

        // Level failure shows an interstitial first: its close button waits out the countdown.
        engine.StepFrames(2);
        var inter = AdCard.Current!;
        Assert.False(inter.rewarded);
        Assert.False(inter.closeButton!.SceneObject.ActiveSelf);
        Seconds(engine, AdCard.InterstitialSeconds);
        Assert.True(inter.closeButton.SceneObject.ActiveSelf);
        inter.closeButton.OnClick.Invoke();
        engine.StepFrames(2);
        Assert.Null(AdCard.Current);
        Assert.True(FrameworkTime.Paused, "the game-over screen's pause is not the card's to end");

        var gameOver = ui.GetScreen(ScreenKeys.GameOver)!.GetComponent<GameOverScreen>()!;
        Assert.True(gameOver.respawnButton!.Interactable);
        gameOver.respawnButton.OnClick.Invoke();
        engine.StepFrames(2);
        var card = AdCard.Current!;
        Assert.True(card.rewarded);
        Seconds(engine, AdCard.RewardedSeconds - 1f);
        // One second before the end nothing is granted; the next 1.1 seconds carry the card just
        // past it.
        Assert.Equal(0, revives);
        Seconds(engine, 1.1f);
        Assert.True(card.Finished);
        Assert.Equal(1, revives);
        card.closeButton!.OnClick.Invoke();
        engine.StepFrames(60);
        // The reward came when the countdown ended, so closing the finished card must not grant a
        // second one.
        Assert.Equal(1, revives);
        Assert.True(ui.IsScreenActive(ScreenKeys.Hud));
        // Reloaded on its close, ready for the next death.
        Assert.True(engine.StepUntil(ads.RespawnAdAvailable, 3_600));
    }

    [Fact]
    public void A_rewarded_card_left_early_gives_nothing_and_a_card_holds_the_game_while_it_is_up()
    {
        var (engine, _) = Mission();
        var ads = AdsManager.Instance!;
        Assert.True(engine.StepUntil(ads.FreeCoinsAvailable, 3_600));
        int coins = 0;
        EventBus.OnFreeCoinsRewardCompleted += () => coins++;
        FrameworkTime.Paused = false;
        float before = Time.GameTime;

        ads.ShowCoinsReward();
        engine.StepFrames(2);
        var card = AdCard.Current!;
        Seconds(engine, 3f);
        Assert.True(FrameworkTime.Paused);
        // The tolerance of 0.05 is three frames, room for the clock to move before the card's
        // pause takes hold, against three seconds of waiting.
        Assert.Equal(before, Time.GameTime, 0.05f);
        card.closeButton!.OnClick.Invoke();
        Seconds(engine, 12f);

        Assert.Equal(0, coins);
        Assert.False(FrameworkTime.Paused);
        // Of the 12 seconds stepped after the close, more than 10 must reach the game clock, which
        // shows that time really runs again and not only that the flag is down.
        Assert.True(Time.GameTime > before + 10f);
        Assert.True(engine.StepUntil(ads.FreeCoinsAvailable, 3_600));
    }
}
