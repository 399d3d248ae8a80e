using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Content;

/// <summary>
/// "MainMenu_New": the screen manager with every screen (made once; a later visit's copy removes
/// itself), the menu's start-up step and its outside links.
/// </summary>
public static class MenuScene
{
    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        // Made with the first menu, not under the splash: its music is the last sound the background
        // work finishes, and the menu is the first to play it.
        SoundObjects.Build(engine);
        // Built before the start-up step, so its screens exist when the start-up shows the first of them.
        var canvas = UiFactory.CreateCanvas("UIManager", sortingOrder: 10);
        canvas.SceneObject.AddComponent<UIManager>().screens = GameScreens.Entries(engine);

        var start = new SceneObject("Starter");
        start.AddComponent<Starter>();
        start.AddComponent<MenuInit>();

        var eye = new SceneObject("MenuCamera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
    }
}
