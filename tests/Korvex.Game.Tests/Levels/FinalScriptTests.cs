using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Tests.Menus;

namespace Korvex.Game.Tests.Levels;

public class FinalScriptTests : GameTest
{
    private sealed class FakeOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = [];
        public void Open(Uri address) => Opened.Add(address);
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
        Assert.Equal(SceneNames.EndScene, engine.Scenes.ActiveScene.Name);
        Assert.False(final.loadingScreen!.ActiveSelf);

        rig.Click(final.playAgain!);
        Assert.Equal(2, clicks);
        Assert.True(final.loadingScreen.ActiveSelf);
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.MainMenu_New, 300));
        Assert.Single(opener.Opened);
    }

    [Fact]
    public void AStorePageThatIsNoWebAddressIsRefusedAndLogged()
    {
        var (engine, rig, final) = OpenEndScene();
        var opener = new FakeOpener();
        engine.Application.UrlOpener = opener;
        GameManager.Instance.gss.storePageUrl = "javascript:alert(1)";
        rig.Click(final.reviewUs!);
        Assert.Empty(opener.Opened);
        Assert.True(engine.Log.Contains("Refused to open 'javascript:alert(1)': only http and https addresses are opened"));
    }

    private (EngineInstance, MenuRig, FinalScript) OpenEndScene()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.MainMenu_New, 400));
        rig.Frame(10);
        engine.Scenes.LoadScene(SceneNames.EndScene);
        rig.Frame(2);
        Assert.Equal(SceneNames.EndScene, engine.Scenes.ActiveScene.Name);
        return (engine, rig, SceneObject.FindObjectOfType<FinalScript>()!);
    }
}
