using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Engine.UI.Events;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Theme;

namespace Korvex.Game.Content;

/// <summary>"EndScene": the campaign's close, with the player's totals and the way back to the menu.</summary>
public static class EndScene
{
    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        // The screens of the manager stay loaded across scenes; none of them belongs over the end card.
        UIManager.Instance?.HideAllScreens();
        engine.Application.CursorLockState = CursorLockMode.None;
        engine.Application.CursorVisible = true;
        SoundManager.Instance?.StartMenuMusic();

        var canvas = UiFactory.CreateCanvas("EndCanvas", sortingOrder: 20);
        var t = canvas.Transform;
        var centre = new Vector2(0.5f, 0.5f);
        ThemeKit.Cover(t, ThemePalette.Curtain, blocks: true);
        ThemeKit.Line(t, "CAMPAIGN COMPLETE", centre, new Vector2(0f, 170f), new Vector2(1600f, 120f), 100f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
        ThemeKit.Line(t, "Kestrel Airbase is quiet. The long way home is over.", centre, new Vector2(0f, 70f), new Vector2(1600f, 50f), 36f, ThemePalette.Muted, TextAnchor.MiddleCenter);
        string totals = GameManager.HasInstance ? $"Score {GameManager.Instance.score}     Head shots {GameManager.Instance.headshots}" : "";
        ThemeKit.Line(t, totals, centre, new Vector2(0f, -20f), new Vector2(1600f, 50f), 36f, ThemePalette.Accent, TextAnchor.MiddleCenter, bold: true);
        var back = ThemeKit.Button(ThemeKit.Anchored("MenuButton", t, centre, new Vector2(0f, -160f), new Vector2(480f, 100f)), "MAIN MENU", primary: true);
        back.OnClick.AddListener(() => engine.Scenes.LoadScene(SceneNames.MainMenu_New));
    }
}
