using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Content;

/// <summary>
/// "MainMenu_New": the screen manager with every screen (made once, usually under the start-up splash:
/// see <see cref="BuildScreenManager"/>), the menu's start-up step and its outside links.
/// </summary>
public static class MenuScene
{
    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        // Made with the first menu, not under the splash: its music is the last sound the background
        // work finishes, and the menu is the first to play it.
        SoundObjects.Build(engine);
        // Built before the start-up step, so its screens exist when the start-up shows the first of them.
        BuildScreenManager(engine);

        var start = new SceneObject("Starter");
        start.AddComponent<Starter>();
        start.AddComponent<MenuInit>();

        var eye = new SceneObject("MenuCamera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
    }

    /// <summary>
    /// The screen manager, which makes every screen in its first frame and keeps itself across loads; nothing
    /// when there is one. The start-up scene calls this under the splash, where a long frame is not seen:
    /// made with the menu, the screens held its first frame back by about 60 ms.
    /// </summary>
    public static void BuildScreenManager(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        if (UIManager.Instance != null) return;
        var canvas = UiFactory.CreateCanvas("UIManager", sortingOrder: 10);
        canvas.SceneObject.AddComponent<UIManager>().screens = GameScreens.Entries(engine);
    }
}
