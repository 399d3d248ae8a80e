/*
 * Checks the end scene's two buttons and the card that brings them up. OpenEndScene starts the
 * game, waits for the menu, loads the end scene and, unless told otherwise, waits until the card
 * is done, because the buttons do not answer before that. Clicks go through the menu rig like a
 * player's, and a fake opener records addresses so that no browser starts.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Tests.Menus;

namespace Korvex.Game.Tests.Levels;

public class FinalScriptTests : GameTest
{
    /// <summary>
    /// Reports success for any address and keeps them in order, so a test can check what was passed
    /// on and how often.
    /// </summary>
    private sealed class FakeOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = [];
        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [Fact]
    public void ReviewOpensTheConfiguredStorePageAndPlayAgainShowsTheLoadingScreenThatTakesThePlayerToTheMenu()
    {
        var (engine, rig, final) = OpenEndScene();
        var opener = new FakeOpener();
        engine.Application.UrlOpener = opener;
        int clicks = 0;
        EventBus.OnButtonClick += () => clicks++;

        rig.Click(final.reviewUs!);
        Assert.Equal([new Uri(GameManager.Instance.gss.storePageUrl)], opener.Opened);
        Assert.Equal(1, clicks);
        // Opening the store page must leave the player in the end scene, with no loading screen
        // up.
        Assert.Equal(SceneNames.EndScene, engine.Scenes.ActiveScene.Name);
        Assert.False(final.loadingScreen!.ActiveSelf);

        rig.Click(final.playAgain!);
        Assert.Equal(2, clicks);
        Assert.True(final.loadingScreen.ActiveSelf);
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.MainMenu_New, 300));
        // Still the one address from the review click: playing again opens none.
        Assert.Single(opener.Opened);
    }

    [Fact]
    public void AStorePageThatIsNoWebAddressIsRefusedAndLogged()
    {
        var (engine, rig, final) = OpenEndScene();
        var opener = new FakeOpener();
        engine.Application.UrlOpener = opener;
        // Well formed as an address, but its scheme is neither http nor https, so it must be
        // stopped before it reaches the opener.
        GameManager.Instance.gss.storePageUrl = "javascript:alert(1)";
        rig.Click(final.reviewUs!);
        Assert.Empty(opener.Opened);
        Assert.True(engine.Log.Contains("Refused to open 'javascript:alert(1)': only http and https addresses are opened"));
    }

    [Fact]
    public void TheCardComesUpBeatByBeatAndItsButtonsAnswerOnlyOnceTheyAreFullyShown()
    {
        var (engine, rig, final) = OpenEndScene(waitForCard: false);
        var card = SceneObject.FindObjectOfType<EndSequence>()!;
        // Follows the order of the beats: the title is at index 0 and the buttons at index 3.
        var groups = card.beats.Select(b => b.GetComponent<Korvex.Engine.UI.CanvasGroup>()!).ToArray();
        Assert.Equal(4, groups.Length);

        // One beat in: the title is coming up, the buttons are not there, and a click on play again is lost.
        engine.StepFrames((int)(EndSequence.Gap * 60f) + 6);
        Assert.True(groups[0].Alpha > 0.99f);
        Assert.Equal(0f, groups[3].Alpha);
        rig.Click(final.playAgain!);
        Assert.False(final.loadingScreen!.ActiveSelf);

        // The limit is the card's own length plus half a second.
        Assert.True(engine.StepUntil(() => card.Done, (int)(card.Length * 60f) + 30));
        Assert.All(groups, g => Assert.True(g.Alpha >= 1f && g.Interactable));
        Assert.True(engine.Log.Contains("End scene complete"));
        // The very click that was lost above now works, so the card's progress made the
        // difference.
        rig.Click(final.playAgain!);
        Assert.True(final.loadingScreen.ActiveSelf);
    }

    /// <summary>
    /// Going through the menu first gives the scene the managers a real run would have. Pass false
    /// to look at the card while it is still coming up.
    /// </summary>
    private (EngineInstance, MenuRig, FinalScript) OpenEndScene(bool waitForCard = true)
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.MainMenu_New, 400));
        rig.Frame(10);
        engine.Scenes.LoadScene(SceneNames.EndScene);
        rig.Frame(2);
        Assert.Equal(SceneNames.EndScene, engine.Scenes.ActiveScene.Name);
        if (waitForCard) Assert.True(engine.StepUntil(() => SceneObject.FindObjectOfType<EndSequence>()!.Done, 600));
        return (engine, rig, SceneObject.FindObjectOfType<FinalScript>()!);
    }
}
