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

/// <summary>
/// "EndScene": the campaign's close, with the player's totals, a review of the game in its store and the way
/// back to the menu for another run (<see cref="FinalScript"/>).
/// </summary>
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
        var sequence = canvas.SceneObject.AddComponent<EndSequence>();
        // Each beat on a layer of its own, so it fades as one: the title, the line, the totals, the buttons.
        Transform Beat(string name)
        {
            var beat = UiFactory.CreateUiObject(name, t);
            UiFactory.Stretch(UiFactory.Rect(beat));
            sequence.beats.Add(beat);
            return beat.Transform;
        }
        ThemeKit.Line(Beat("Title"), "CAMPAIGN COMPLETE", centre, new Vector2(0f, 170f), new Vector2(1600f, 120f), 100f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
        ThemeKit.Line(Beat("Epilogue"), "Kestrel Airbase is quiet. The long way home is over.", centre, new Vector2(0f, 70f), new Vector2(1600f, 50f), 36f, ThemePalette.Muted, TextAnchor.MiddleCenter);
        string totals = GameManager.HasInstance ? $"Score {GameManager.Instance.score}     Head shots {GameManager.Instance.headshots}" : "";
        ThemeKit.Line(Beat("Totals"), totals, centre, new Vector2(0f, -20f), new Vector2(1600f, 50f), 36f, ThemePalette.Accent, TextAnchor.MiddleCenter, bold: true);
        var buttons = Beat("Buttons");
        var final = canvas.SceneObject.AddComponent<FinalScript>();
        final.playAgain = ThemeKit.Button(ThemeKit.Anchored("PlayAgainButton", buttons, centre, new Vector2(-260f, -160f), new Vector2(480f, 100f)), "PLAY AGAIN", primary: true);
        final.reviewUs = ThemeKit.Button(ThemeKit.Anchored("ReviewButton", buttons, centre, new Vector2(260f, -160f), new Vector2(480f, 100f)), "REVIEW US");
        ThemeKit.Line(buttons, "Enjoyed the campaign? A review helps the next soldier find it.", centre, new Vector2(260f, -240f), new Vector2(760f, 40f), 26f, ThemePalette.Muted, TextAnchor.MiddleCenter);
        final.loadingScreen = LoadingPanel(t);
    }

    /// <summary>The way back: the menu loads as soon as it is shown, its bar following the load.</summary>
    private static SceneObject LoadingPanel(Transform parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var panel = UiFactory.CreateUiObject("LoadingScreen", parent);
        UiFactory.Stretch(UiFactory.Rect(panel));
        ThemeKit.Cover(panel.Transform, ThemePalette.Curtain, blocks: true);
        ThemeKit.Line(panel.Transform, "RETURNING TO BASE", centre, new Vector2(0f, 60f), new Vector2(1600f, 110f), 96f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var bar = ThemeControls.Bar(ThemeKit.Anchored("ProgressBar", panel.Transform, centre, new Vector2(0f, -60f), new Vector2(900f, 22f)));
        if (bar.GetComponent<Image>() is { } track) track.Color = ThemePalette.Track;
        var loader = panel.AddComponent<LoadingScreen>();
        loader.progressBar = bar;
        loader.sceneOnShow = SceneNames.MainMenu_New;
        panel.SetActive(false);
        return panel;
    }
}
