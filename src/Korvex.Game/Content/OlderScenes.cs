using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Content;

/// <summary>
/// The older road's two menu scenes, still reached by the older buttons: "MainMenu" with the level
/// list and its touch-to-continue loader, and "WeaponSelect", the arsenal whose exit leads back to it.
/// </summary>
public static class OlderScenes
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void BuildMainMenu(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        UIManager.Instance?.HideAllScreens();
        var canvas = UiFactory.CreateCanvas("OlderMenu", sortingOrder: 20);
        var t = canvas.Transform;
        UiKit.Cover(t, Color.FromBytes(12, 16, 20, 255), blocks: true);
        var data = canvas.SceneObject.AddComponent<LevelData>();
        OlderMenuLayout.Build(engine, t, data);

        // The touch-to-continue loader draws over everything else of the scene.
        var loading = UiFactory.CreateUiObject("LoadingMenu", t);
        UiFactory.Stretch(UiFactory.Rect(loading));
        UiKit.Fill(loading, Color.FromBytes(10, 13, 16, 255));
        var barBack = UiKit.Box("LoadingBarBG", loading.Transform, Centre, new Vector2(0f, -80f), new Vector2(900f, 22f));
        UiKit.Fill(barBack, UiKit.Well, 11f);
        var barFill = UiKit.Box("LoadingBar", loading.Transform, Centre, new Vector2(0f, -80f), new Vector2(900f, 22f));
        var bar = UiKit.Fill(barFill, UiKit.Accent, 11f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var touch = UiKit.Label(loading.Transform, "TOUCH TO CONTINUE", Centre, new Vector2(0f, -80f), new Vector2(900f, 60f), 40f, UiKit.Accent, TextAnchor.MiddleCenter, bold: true);
        touch.SceneObject.SetActive(false);
        loading.SetActive(false);
        data.LoadingMenu = loading;
        data.loadingbarBG = barBack;
        data.loadingbar = bar;
        data.touchText = touch;
    }

    public static void BuildWeaponSelect(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        UIManager.Instance?.HideAllScreens();
        var canvas = UiFactory.CreateCanvas("OlderArsenal", sortingOrder: 20);
        var t = canvas.Transform;
        UiKit.Cover(t, Color.FromBytes(12, 16, 20, 255), blocks: true);
        UiKit.Label(t, "ARSENAL", Centre, new Vector2(0f, 120f), new Vector2(1200f, 110f), 90f, UiKit.Ink, TextAnchor.MiddleCenter, bold: true);
        UiKit.Label(t, "Loadouts are chosen in the new menu's weapon screen.", Centre, new Vector2(0f, 30f), new Vector2(1400f, 50f), 34f, UiKit.Muted, TextAnchor.MiddleCenter);
        var exit = UiKit.Button(t, "Exit", "CONTINUE", Centre, new Vector2(0f, -110f), new Vector2(420f, 100f), primary: true);
        exit.OnClick.AddListener(() => engine.Scenes.LoadScene(SceneNames.MainMenu));
    }
}
