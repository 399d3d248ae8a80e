/*
 * Drives the debug window with scripted mouse clicks and reads back the drawn text and the
 * manager's values. `Start` must run before `Click`, since it installs the `_mouse` backend that
 * `Click` moves and presses. Two further tests go round `Start`: one follows the launch option
 * through the game's own registration, the other loads a second scene to see that the first
 * manager and debug window survive.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Tests.Core;

public class ZDebugManagerTests : GameTest
{
    private ScriptedInputBackend _mouse = null!;

    private (EngineInstance engine, GameManager gm) Start(bool debugEnabled)
    {
        var engine = NewEngine();
        _mouse = new ScriptedInputBackend(1280, 720);
        // The backend is swapped before the manager exists and before any frame is stepped, so all
        // input the window sees comes from the script.
        engine.GetSystem<InputSystem>().Backend = _mouse;
        var gm = NewManager(engine, debugEnabled);
        engine.StepFrames(2);
        return (engine, gm);
    }

    /// <summary>A click at a point of the window as laid out before it is moved under the HUD's player card.</summary>
    private void Click(EngineInstance engine, float x, float y)
    {
        // Callers pass positions from the unmoved layout; `Drop` for the 720-high screen shifts
        // them to where the window is drawn.
        y += ZDebugManager.Drop(720);
        var p = engine.GetSystem<InputSystem>().Current.MousePosition;
        // The backend takes a relative move, so the current position is subtracted: from x = 100
        // to x = 80 it is sent -20.
        _mouse.MoveMouse(x - p.X, y - p.Y);
        // Move, press and release each get a frame of their own, so the window sees them as
        // separate changes in that order.
        engine.Step(1f / 60f);
        _mouse.ButtonDown(0);
        engine.Step(1f / 60f);
        _mouse.ButtonUp(0);
        engine.Step(1f / 60f);
    }

    /// <summary>
    /// Keeps the drawing order, which lets the tests compare the whole list and so catch missing,
    /// extra and reordered labels alike.
    /// </summary>
    private static List<string> Texts(EngineInstance engine) =>
        engine.GetSystem<UiSystem>().GuiDrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!).ToList();

    [Fact]
    public void TheDebugButtonOpensThePanelWhoseButtonsWorkOnlyWhileShown()
    {
        var (engine, gm) = Start(debugEnabled: true);
        int score = gm.score;

        Click(engine, 100, 180); // where "Add 1000 Score" is drawn, before the panel is open
        Assert.Equal(score, gm.score);
        Assert.Equal(["Debug"], Texts(engine));

        // Opens the panel, then clicks at heights 145, 180, 215 and 285. The one at 180 repeats
        // the click that did nothing while the panel was closed.
        Click(engine, 80, 100);
        Click(engine, 100, 145);
        Click(engine, 100, 180);
        Click(engine, 100, 215);
        Click(engine, 100, 285);

        Assert.True(ZDebugManager.Instance!.showDebugWindow);
        Assert.Equal(["Debug", "Debug Window", .. ZDebugManager.Buttons.Select(b => b.Label)], Texts(engine));
        Assert.Equal(1, gm.medicCount);
        // One click adds exactly 1000, so a press handled on more than one frame would show here.
        Assert.Equal(score + 1000, gm.score);
        Assert.Equal(10, gm.xpSystemData.upgradePoints);
        // Outside a level scene the health buttons only log.
        Assert.True(engine.Log.Contains("Max Health Set to 100"));
    }

    [Fact]
    public void WithDebugOffNothingIsDrawnOrDone()
    {
        var (engine, gm) = Start(debugEnabled: false);

        // The same point that opens the panel when debug is on.
        Click(engine, 80, 100);

        Assert.Empty(Texts(engine));
        Assert.False(ZDebugManager.Instance!.showDebugWindow);
    }

    /// <summary>
    /// Starts the game through `GameModule.Register` instead of `Start`, so it covers the way from
    /// the launch option to the manager's flag and on to the drawn button.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGameShowsTheDebugWindowOnlyWhenAskedFor(bool asked)
    {
        var engine = NewEngine();
        var launch = new GameLaunchOptions { Debug = asked };
        engine.LoadSceneNow(GameModule.Register(engine, launch)!);
        engine.StepFrames(2);

        Assert.Equal(asked, ZDebugManager.Instance!.debugEnabled);
        Assert.Equal(asked, engine.GetSystem<UiSystem>().GuiDrawList.Commands.ToArray().Any(c => c.Text == "Debug"));
    }

    [Fact]
    public void LongLivedObjectsKeepTheFirstCopyAcrossScenes()
    {
        var engine = NewEngine();
        var first = NewManager(engine);
        var firstDebug = ZDebugManager.Instance;
        // Marks the first manager, so a replacement with a fresh score would be noticed.
        first.score = 321;
        // Loading the second scene builds another manager, which then competes with the one
        // already alive.
        engine.Scenes.Register("Second", _ => NewManager(engine));
        engine.LoadSceneNow("Second");
        engine.StepFrames(2);

        Assert.Same(first, GameManager.Instance);
        Assert.Equal(321, GameManager.Instance.score);
        Assert.Same(firstDebug, ZDebugManager.Instance);
        var managers = new List<GameManager>();
        SceneObject.FindObjectsOfType(managers);
        // `Instance` alone would not reveal a rejected copy that stayed alive in the scene, so the
        // live objects are counted as well.
        Assert.Single(managers);
        var windows = new List<ZDebugManager>();
        SceneObject.FindObjectsOfType(windows);
        Assert.Single(windows);
    }
}
