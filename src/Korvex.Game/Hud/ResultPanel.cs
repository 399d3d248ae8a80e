using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Theme;

namespace Korvex.Game.Hud;

/// <summary>
/// The shared frame of the result and pause screens: a veil over the frozen game, a tall panel that
/// slides in from the left with a coloured heading, and a row of side buttons along the bottom.
/// </summary>
public sealed class ResultPanel
{
    public static readonly Vector2 PanelSize = new(500f, 760f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public SceneObject Root { get; }
    public RectTransform Panel { get; }
    public RectTransform Side { get; }
    private float _line = -180f;
    private int _sideCount;

    public ResultPanel(string name, string heading, Color headingColor)
    {
        Root = ThemeKit.ScreenRoot(name);
        Root.AddComponent<UIScreen>();
        ThemeKit.Cover(Root.Transform, ThemePalette.Backdrop, blocks: true);

        var frame = ThemeKit.Frame(Root.Transform);
        var panel = ThemeKit.Anchored("Panel", frame, new Vector2(0f, 0.5f), Vector2.Zero, PanelSize);
        UiFactory.Rect(panel).Pivot = new Vector2(0.5f, 0.5f);
        ThemeKit.Panel(panel, stripe: false);
        var stripe = ThemeKit.Anchored("Stripe", panel.Transform, TopLeft, Vector2.Zero, new Vector2(PanelSize.X, 10f));
        ThemeKit.Fill(stripe, headingColor, 5f);
        Panel = UiFactory.Rect(panel);
        ThemeKit.Line(panel.Transform, heading, TopCentre, new Vector2(0f, -40f), new Vector2(460f, 60f), 46f, headingColor, TextAnchor.MiddleCenter, bold: true);

        var side = ThemeKit.Anchored("SideButtons", frame, Vector2.Zero, Vector2.Zero, new Vector2(960f, 120f));
        Side = UiFactory.Rect(side);
    }

    /// <summary>The mission's name under the heading.</summary>
    public Text Title()
    {
        return ThemeKit.Line(Panel, "", TopCentre, new Vector2(0f, -110f), new Vector2(460f, 70f), 52f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
    }

    public void Note(string text)
    {
        var t = ThemeKit.Line(Panel, text, TopCentre, new Vector2(0f, _line), new Vector2(440f, 90f), 30f, ThemePalette.Muted, TextAnchor.UpperCenter);
        t.Wrap = true;
        _line -= 100f;
    }

    /// <summary>A row of the results: the name on the left, the number on the right.</summary>
    public Text Row(string label, bool total = false)
    {
        if (total)
        {
            var rule = ThemeKit.Anchored("Rule", Panel, TopCentre, new Vector2(0f, _line + 6f), new Vector2(420f, 2f));
            ThemeKit.Fill(rule, ThemePalette.Muted.WithAlpha(0.5f));
            _line -= 14f;
        }
        var colour = total ? ThemePalette.Accent : ThemePalette.Ink;
        ThemeKit.Line(Panel, label, TopLeft, new Vector2(40f, _line), new Vector2(300f, 56f), total ? 36f : 32f, total ? ThemePalette.Accent : ThemePalette.Muted, bold: total);
        var value = ThemeKit.Line(Panel, "0", TopLeft, new Vector2(260f, _line), new Vector2(200f, 56f), total ? 44f : 36f, colour, TextAnchor.MiddleRight, bold: true);
        _line -= 56f;
        return value;
    }

    /// <summary>A short word under the mission's name (the difficulty), smaller than a row so the rows still clear the buttons.</summary>
    public Text Tag()
    {
        var t = ThemeKit.Line(Panel, "", TopCentre, new Vector2(0f, _line + 4f), new Vector2(460f, 34f), 26f, ThemePalette.Accent, TextAnchor.MiddleCenter, bold: true);
        _line -= 36f;
        return t;
    }

    /// <summary>A button of the panel's foot, stacked upwards from the bottom edge.</summary>
    public Button Action(string name, string caption, int fromBottom, bool primary = false) =>
        ThemeKit.Button(ThemeKit.Anchored(name, Panel, new Vector2(0.5f, 0f), new Vector2(0f, 30f + fromBottom * 92f), new Vector2(420f, 80f)), caption, primary);

    /// <summary>A small button of the bottom row.</summary>
    public Button SideButton(string name, string caption)
    {
        var b = ThemeKit.Button(ThemeKit.Anchored(name, Side, Vector2.Zero, new Vector2(_sideCount * 186f, 30f), new Vector2(174f, 70f)), caption);
        b.GetComponentInChildren<Text>()!.FontSize = 26f;
        _sideCount++;
        return b;
    }

    public Toggle Toggle(string caption)
    {
        var t = ThemeControls.Toggle(Panel, "AutoFire", caption, new Vector2(40f, -_line), 420f);
        _line -= 70f;
        return t;
    }
}
