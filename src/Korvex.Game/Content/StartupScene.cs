using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Levels;
using Korvex.Game.Theme;

namespace Korvex.Game.Content;

/// <summary>
/// The first scene: the long-lived managers, the splash overlay and the timed loading bar that leads
/// to the menu. The managers are made here only the first time; the scene is never entered again.
/// </summary>
public static class StartupScene
{
    /// <summary>
    /// The least time the bar takes to fill, counted from the first frame under the splash: the title
    /// and the bar stay in sight 0.3 s after the splash goes. The bar also waits for the start-up sounds
    /// in a hand-played run; they are usually made before the first frame.
    /// </summary>
    public const float BarSeconds = 0.7f;

    /// <summary>Seconds the studio splash covers the bar: time to read its four words, no more.</summary>
    public const float SplashSeconds = 0.4f;

    public static void Build(EngineInstance engine, GameContent content, bool debugEnabled)
    {
        engine.MakeCurrent();
        if (!Core.GameManager.HasInstance)
        {
            LongLivedObjects.Build(engine, content, debugEnabled);
        }
        SoundObjects.BuildMenuBed(engine);

        var canvas = UiFactory.CreateCanvas("StartUpCanvas");
        var t = canvas.Transform;
        ThemeKit.Cover(t, ThemePalette.Curtain, blocks: false);
        var centre = new Vector2(0.5f, 0.5f);
        var mark = ThemeKit.Anchored("TitleMark", t, centre, new Vector2(-330f, 60f), new Vector2(14f, 140f));
        ThemeKit.Fill(mark, ThemePalette.Accent);
        ThemeKit.Line(t, "KORVEX", centre, new Vector2(30f, 60f), new Vector2(700f, 140f), 130f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
        ThemeKit.Line(t, "A CAMPAIGN IN THREE CHAPTERS", centre, new Vector2(0f, -40f), new Vector2(1000f, 44f), 30f, ThemePalette.Muted, TextAnchor.MiddleCenter);
        var bar = ThemeControls.Bar(ThemeKit.Anchored("LoadingBar", t, centre, new Vector2(0f, -200f), new Vector2(700f, 16f)));

        var loader = canvas.SceneObject.AddComponent<FakeLoading>();
        loader.enableTime = BarSeconds;
        loader.loadingBar = bar;
        loader.nextSceneName = SceneNames.MainMenu_New;
        canvas.SceneObject.AddComponent<ScreenPrebuild>();

        var splash = UiFactory.CreateUiObject("Splash", t);
        UiFactory.Stretch(UiFactory.Rect(splash));
        ThemeKit.Fill(splash, Color.FromBytes(4, 5, 6, 255));
        ThemeKit.Line(splash.Transform, "a small studio production", centre, Vector2.Zero, new Vector2(1000f, 50f), 34f, ThemePalette.Muted, TextAnchor.MiddleCenter);
        splash.AddComponent<SplashScreen>().timeOfNextSceneInSec = SplashSeconds;
    }
}
