/*
 * Builds the two tutorial panels under a given parent and stores them in the tutorial's moveTut
 * and lookTut, both inactive, so showing them is left to whoever holds those fields. Build picks
 * the words and the pictures for touch or desktop, then has Panel lay out the frame and texts and
 * call the chosen picture method on an empty box. The picture methods place their parts by offsets
 * from that box's centre. Nothing is remembered here between calls, so a second Build makes a
 * second pair and overwrites both fields.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Hud;

/// <summary>
/// The tutorial's two panels, in the lower middle of the screen where the eye already is: a title, one line
/// that says what to do with the controls of the platform in play, and the controls drawn (the keys and the
/// mouse on the desktop, the stick and the look pad on a phone).
/// </summary>
public static class TutorialView
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(980f, 250f);

    /// <summary>
    /// Four strings passed by position: two swapped ones still compile and only show up as text in
    /// the wrong place.
    /// </summary>
    public readonly record struct Words(string MoveTitle, string MoveLine, string LookTitle, string LookLine);

    public static readonly Words Desktop = new("MOVE", "Walk with W A S D. Hold Shift to run.", "LOOK", "Move the mouse to look round. Left button fires.");
    public static readonly Words Touch = new("MOVE", "Drag the stick at the left of the screen to walk.", "LOOK", "Drag on the right half of the screen to look round.");

    public static void Build(Transform parent, Tutorial tutorial, bool touch)
    {
        var words = touch ? Touch : Desktop;
        tutorial.moveTut = Panel(parent, tutorial, Phase.one, words.MoveTitle, words.MoveLine, touch ? StickPicture : KeysPicture);
        tutorial.lookTut = Panel(parent, tutorial, Phase.two, words.LookTitle, words.LookLine, touch ? PadPicture : MousePicture);
    }

    /// <summary>
    /// Both panels get the same place and size, so two active at once would cover each other. The
    /// phase picks the object's name and is handed to the panel's TutClick.
    /// </summary>
    private static SceneObject Panel(Transform parent, Tutorial tutorial, Phase phase, string title, string line, Action<Transform> picture)
    {
        var panel = ThemeKit.Anchored(phase == Phase.one ? "MoveTutorial" : "LookTutorial", parent, Centre, new Vector2(0f, -230f), PanelSize);
        ThemeKit.Panel(panel).RaycastTarget = false;
        var p = panel.Transform;
        // The picture column takes 40 + 220 = 260 units, which is why the texts start at 300;
        // widen one and the other must move.
        var art = ThemeKit.Anchored("Picture", p, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 170f));
        picture(art.Transform);
        ThemeKit.Line(p, title, new Vector2(0f, 1f), new Vector2(300f, -34f), new Vector2(640f, 70f), 56f, ThemePalette.Accent, bold: true);
        ThemeKit.Line(p, line, new Vector2(0f, 1f), new Vector2(300f, -112f), new Vector2(660f, 50f), 32f, ThemePalette.Ink);
        var hint = ThemeKit.Line(p, "TRY IT NOW", new Vector2(0f, 1f), new Vector2(300f, -172f), new Vector2(300f, 40f), 26f, ThemePalette.Muted, bold: true);
        hint.SceneObject.AddComponent<PopUIAnim>();
        var click = panel.AddComponent<TutClick>();
        click.tutorial = tutorial;
        click.panel = phase;
        panel.SetActive(false);
        return panel;
    }

    private static void KeysPicture(Transform t)
    {
        // Keys are 58 wide and stand 66 apart both ways (40 down to -26 between the rows), leaving
        // gaps of 8.
        Key(t, "W", new Vector2(0f, 40f));
        Key(t, "A", new Vector2(-66f, -26f));
        Key(t, "S", new Vector2(0f, -26f));
        Key(t, "D", new Vector2(66f, -26f));
    }

    private static void Key(Transform t, string letter, Vector2 at)
    {
        var cap = ThemeKit.Anchored("Key " + letter, t, Centre, at, new Vector2(58f, 58f));
        ThemeKit.Fill(cap, ThemePalette.Accent, 8f).RaycastTarget = false;
        ThemeKit.Line(cap.Transform, letter, Centre, Vector2.Zero, new Vector2(58f, 58f), 34f, ThemePalette.AccentInk, TextAnchor.MiddleCenter, bold: true);
    }

    private static void MousePicture(Transform t)
    {
        var body = ThemeKit.Anchored("Mouse", t, Centre, Vector2.Zero, new Vector2(96f, 140f));
        ThemeKit.Fill(body, ThemePalette.Ink, 44f).RaycastTarget = false;
        var left = ThemeKit.Anchored("LeftButton", body.Transform, new Vector2(0.5f, 1f), new Vector2(-24f, -8f), new Vector2(40f, 48f));
        ThemeKit.Fill(left, ThemePalette.Accent, 14f).RaycastTarget = false;
        // Added after the body and in the panel's colour, so it reads as a cut between the
        // buttons.
        ThemeKit.Anchored("Split", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(4f, 56f)).AddComponent<Image>().Color = ThemePalette.Panel;
        // At 88 out and 40 wide an arrow spans 68 to 108: clear of the body's half width of 48 and
        // inside the picture's 110.
        Arrow(t, new Vector2(-88f, 0f), "<");
        Arrow(t, new Vector2(88f, 0f), ">");
    }

    private static void Arrow(Transform t, Vector2 at, string glyph) =>
        ThemeKit.Line(t, glyph, Centre, at, new Vector2(40f, 60f), 48f, ThemePalette.Accent, TextAnchor.MiddleCenter, bold: true);

    private static void StickPicture(Transform t)
    {
        var ring = ThemeKit.Anchored("Stick", t, Centre, Vector2.Zero, new Vector2(150f, 150f));
        ThemeKit.Fill(ring, ThemePalette.Face, 75f).RaycastTarget = false;
        // Off centre to look pushed: about 28 out plus its own half width of 32 makes 60, still
        // within the ring's 75.
        var knob = ThemeKit.Anchored("Knob", ring.Transform, Centre, new Vector2(22f, 18f), new Vector2(64f, 64f));
        ThemeKit.Fill(knob, ThemePalette.Accent, 32f).RaycastTarget = false;
    }

    private static void PadPicture(Transform t)
    {
        var pad = ThemeKit.Anchored("LookPad", t, Centre, Vector2.Zero, new Vector2(200f, 140f));
        ThemeKit.Fill(pad, ThemePalette.Face, 16f).RaycastTarget = false;
        var finger = ThemeKit.Anchored("Finger", pad.Transform, Centre, new Vector2(30f, 0f), new Vector2(46f, 46f));
        ThemeKit.Fill(finger, ThemePalette.Accent, 23f).RaycastTarget = false;
        // Drawn on the pad, opposite the finger: it spans -60 to -20 while the finger starts at 7,
        // so they never touch.
        Arrow(pad.Transform, new Vector2(-40f, 0f), "<");
    }
}
