using System.Globalization;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Events;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Showcase;

/// <summary>
/// The sandbox's panel of widgets, top right of the 1920 x 1080 canvas (the game's debug button owns the
/// top left). Every widget does something one can see: the button puts the eye back where it started,
/// the slider raises and lowers the sun, the toggle runs the fountain, the drop-down picks the quality
/// level (shadows go at the lowest), the text field names the yard.
/// </summary>
public static class SandboxPanel
{
    public const string TitleText = "KORVEX SANDBOX";
    public const string HintText = "W A S D fly, Q E down and up, hold the right mouse button to look";

    /// <summary>The panel's place on the canvas (top-left corner, size), y down from the canvas top.</summary>
    public static readonly Vector2 PanelSize = new(560f, 600f);
    public static readonly Vector2 PanelAt = new(1920f - 40f - PanelSize.X, 40f);

    /// <summary>Where the title's text is drawn, in canvas pixels from the top-left (the smoke test looks there).</summary>
    public static readonly Rect TitleArea = new(PanelAt.X + 28f, PanelAt.Y + 20f, 500f, 56f);

    /// <summary>Widget places inside the panel (top-left corners), for replays and tests that press them.</summary>
    public static readonly Vector2 ResetAt = new(28f, 130f), ResetSize = new(240f, 60f);
    public static readonly Vector2 SunSliderAt = new(28f, 264f), SunSliderSize = new(500f, 24f);
    public static readonly Vector2 FountainAt = new(28f, 326f);
    public static readonly Vector2 QualityAt = new(288f, 392f), QualitySize = new(240f, 52f);
    public static readonly Vector2 CallsignAt = new(28f, 510f), CallsignSize = new(500f, 60f);

    public const float SunMin = 8f, SunMax = 80f;
    public const int CallsignLimit = 16;

    /// <summary>A point of a widget of the panel, in canvas pixels (what a replay's click takes).</summary>
    public static Vector2 CanvasPoint(Vector2 inPanel) => PanelAt + inPanel;

    public static Canvas Build(EngineInstance engine, SandboxControls controls)
    {
        engine.GetSystem<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Sandbox Canvas");
        var root = canvas.Transform;

        // The game's own widgets, so the sandbox shows the interface as the player meets it.
        var panel = ThemeKit.Rect("Panel", root, PanelAt, PanelSize);
        ThemeKit.Panel(panel);
        var p = panel.Transform;

        var title = ThemeKit.Label(p, TitleText, TitleArea.Position - PanelAt, TitleArea.Size, 44f, ThemePalette.Ink);
        title.Bold = true;
        var subtitle = ThemeKit.Label(p, SandboxControls.Greeting(""), new Vector2(28f, 76f), new Vector2(500f, 36f), 26f, ThemePalette.Muted);

        ThemeKit.Button(p, "Reset Button", "RESET VIEW", ResetAt, ResetSize).OnClick.AddListener(controls.ResetView);

        ThemeKit.Label(p, "SUN HEIGHT", new Vector2(28f, 218f), new Vector2(300f, 36f), 26f, ThemePalette.Muted);
        var sunValue = ThemeKit.Label(p, Degrees(controls.SunHeight), new Vector2(328f, 218f), new Vector2(200f, 36f), 26f, ThemePalette.Ink, TextAnchor.MiddleRight);
        var sun = ThemeControls.Slider(p, "Sun Slider", SunSliderAt, SunSliderSize, SunMin, SunMax);
        sun.SetValueWithoutNotify(controls.SunHeight);
        sun.OnValueChanged.AddListener(v =>
        {
            controls.SunHeight = v;
            sunValue.Value = Degrees(v);
        });

        // The fountain plays from its first frame, which comes after this build.
        var fountain = ThemeControls.Toggle(p, "Fountain Toggle", "FOUNTAIN RUNS", FountainAt, 500f);
        fountain.SetIsOnWithoutNotify(true);
        fountain.OnValueChanged.AddListener(on => controls.FountainRuns = on);

        ThemeKit.Label(p, "QUALITY", new Vector2(28f, 392f), new Vector2(240f, 52f), 26f, ThemePalette.Muted);
        var quality = ThemeControls.Dropdown(p, "Quality Dropdown", QualityAt, QualitySize, engine.Application.QualityNames);
        quality.SetValueWithoutNotify(engine.Application.QualityLevel);
        quality.RefreshShownValue();
        quality.OnValueChanged.AddListener(level => engine.Application.QualityLevel = level);

        ThemeKit.Label(p, "CALLSIGN", new Vector2(28f, 466f), new Vector2(500f, 36f), 26f, ThemePalette.Muted);
        var callsign = ThemeControls.TextField(p, "Callsign Field", "Type a name...", CallsignAt, CallsignSize, CallsignLimit);
        callsign.OnValueChanged.AddListener(name =>
        {
            controls.Callsign = name;
            subtitle.Value = SandboxControls.Greeting(name);
        });

        // Along the bottom edge, whatever the window's shape.
        ThemeKit.Line(root, HintText, Vector2.Zero, new Vector2(40f, 30f), new Vector2(1400f, 40f), 28f, ThemePalette.Ink);
        return canvas;
    }

    // Whole degrees: the label changes only when the number does, and the cache keeps it from allocating.
    private static readonly string[] DegreeLabels = BuildDegreeLabels();

    private static string Degrees(float v) => DegreeLabels[Math.Clamp((int)MathF.Round(v), 0, DegreeLabels.Length - 1)];

    private static string[] BuildDegreeLabels()
    {
        var labels = new string[91];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture) + "°";
        return labels;
    }
}
