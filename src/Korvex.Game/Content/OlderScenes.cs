using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI.Events;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Menus;
using Korvex.Game.Theme;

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
        ThemeKit.Cover(t, Color.FromBytes(12, 16, 20, 255), blocks: true);
        var data = canvas.SceneObject.AddComponent<LevelData>();
        OlderMenuLayout.Build(engine, t, data);
        LoadingPanel(t, data);
    }

    /// <summary>
    /// "WeaponSelect": the arsenal, drawn under the screen manager's canvas so the weapon screen's
    /// not-enough-score notice comes over it as it does over the weapon screen. The camera is there for
    /// the turning model; its plain dark field is the arsenal's backdrop. Opened straight from the command
    /// line it makes the sound manager and the screen manager itself, and it reads the save as the older
    /// menu does, so what is bought here is saved over the player's progress, not over the defaults.
    /// </summary>
    public static void BuildWeaponSelect(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        SoundObjects.Build(engine);
        MenuScene.BuildScreenManager(engine);
        UIManager.Instance?.HideAllScreens();
        if (GameManager.HasInstance)
        {
            GameManager.Instance.Load();
            GameSettings.ApplyAll(engine, GameManager.Instance.gss);
            // A first run straight into the arsenal owns nothing yet: the starting weapons, as the menu hands them out.
            MainMenuScreen.StartingLoadout(GameManager.Instance);
        }
        var eye = new SceneObject("ArsenalCamera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = MenuBackdrop.Sky;
        var canvas = UiFactory.CreateCanvas("OlderArsenal", sortingOrder: 5);
        var data = canvas.SceneObject.AddComponent<LevelData>();
        WeaponArsenalLayout.Build(engine, canvas.Transform, data);
        LoadingPanel(canvas.Transform, data);
    }

    /// <summary>The older loader's touch-to-continue panel, built last so it draws over everything else of the scene.</summary>
    private static void LoadingPanel(Transform t, LevelData data)
    {
        var loading = UiFactory.CreateUiObject("LoadingMenu", t);
        UiFactory.Stretch(UiFactory.Rect(loading));
        ThemeKit.Fill(loading, ThemePalette.Curtain);
        var barBack = ThemeKit.Anchored("LoadingBarBG", loading.Transform, Centre, new Vector2(0f, -80f), new Vector2(900f, 22f));
        ThemeKit.Fill(barBack, ThemePalette.Well, 11f);
        var barFill = ThemeKit.Anchored("LoadingBar", loading.Transform, Centre, new Vector2(0f, -80f), new Vector2(900f, 22f));
        var bar = ThemeKit.Fill(barFill, ThemePalette.Accent, 11f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var touch = ThemeKit.Line(loading.Transform, "TOUCH TO CONTINUE", Centre, new Vector2(0f, -80f), new Vector2(900f, 60f), 40f, ThemePalette.Accent, TextAnchor.MiddleCenter, bold: true);
        touch.SceneObject.SetActive(false);
        loading.SetActive(false);
        data.LoadingMenu = loading;
        data.loadingbarBG = barBack;
        data.loadingbar = bar;
        data.touchText = touch;
    }
}
