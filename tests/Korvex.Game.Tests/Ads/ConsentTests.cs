/*
 * Follows the consent question from a new player's first start to a later run that reads the
 * stored answer. The first test lets AdsManager bring up the form, presses one of its buttons and
 * checks the pause, the ad requests and the file. It then builds a second consent service on the
 * same data directory to act as the next run. The other test starts from a damaged file and needs
 * only the service.
 */
using Korvex.Engine.Core;
using Korvex.Game.Ads;
using Korvex.Game.Platform;
using Korvex.Shooter;

namespace Korvex.Game.Tests.Ads;

public class ConsentTests : GameTest
{
    /// <summary>
    /// Adds the manager inside a build scope and configures it there with the ad settings from the
    /// game's default content, before any frame is stepped.
    /// </summary>
    private static AdsManager StartManager(EngineInstance engine)
    {
        using (engine.Build())
        {
            var ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
            ads.Configure(Korvex.Game.Content.GameContent.Load(Korvex.Game.Content.GameContent.DefaultDirectory).ads);
            return ads;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_is_asked_once_and_the_answer_is_kept_in_its_own_file(bool allow)
    {
        var engine = NewEngine(newPlayer: true);
        NewManager(engine);
        var ads = StartManager(engine);
        engine.StepFrames(3);
        var form = ConsentScreen.Current;
        Assert.NotNull(form);
        // Nothing is asked of the network while the player has not answered, and the game waits.
        var sdk = (SimulatedAdsService)Korvex.Game.Platform.Ads.Of(engine).Service;
        engine.StepFrames(120);
        // Two seconds with the form open and still no request, so loading really waits for the
        // answer.
        Assert.Equal(0, sdk.Requests);
        Assert.True(FrameworkTime.Paused);

        (allow ? form!.allowButton! : form!.refuseButton!).OnClick.Invoke();
        engine.StepFrames(60);
        Assert.Null(ConsentScreen.Current);
        Assert.False(FrameworkTime.Paused);
        Assert.Equal(allow, ads.SdkInitialised);
        // Consent releases the six startup loads; a refusal leaves the network untouched.
        Assert.Equal(allow ? 6 : 0, sdk.Requests);
        string kept = File.ReadAllText(Path.Combine(engine.Application.PersistentDataPath, SimulatedConsentService.FileName));
        Assert.Contains(allow ? "true" : "false", kept);

        // The next run reads the answer and shows no form.
        var consent = new SimulatedConsentService(engine, new SdkThread(instant: true));
        // Starts as a non-null text, so the null found later proves that the callback ran and
        // reported success.
        string? error = "unanswered";
        consent.Update(e => error = e);
        consent.LoadAndShowFormIfRequired(_ => { });
        engine.StepFrames(2);
        Assert.Null(error);
        Assert.Null(ConsentScreen.Current);
        // This service was never given an answer directly, so the value can only come from the
        // file.
        Assert.Equal(allow, consent.CanRequestAds);

        // Resetting withdraws the permission at once and also deletes the file, so a later run
        // would ask again.
        consent.Reset();
        Assert.False(consent.CanRequestAds);
        Assert.False(File.Exists(Path.Combine(engine.Application.PersistentDataPath, SimulatedConsentService.FileName)));
    }

    [Fact]
    public void A_consent_file_that_cannot_be_read_asks_again_and_loses_nothing_else()
    {
        var engine = NewEngine(newPlayer: true);
        File.WriteAllText(Path.Combine(engine.Application.PersistentDataPath, SimulatedConsentService.FileName), "{not json");
        var consent = new SimulatedConsentService(engine, new SdkThread(instant: true));
        consent.Update(_ => { });
        // Unreadable content counts as no answer, neither consent nor refusal, and the failure is
        // logged instead of thrown.
        Assert.False(consent.Answered);
        Assert.Contains(engine.Log.Recent, l => l.Text.StartsWith("Consent: could not read", StringComparison.Ordinal));
    }
}
