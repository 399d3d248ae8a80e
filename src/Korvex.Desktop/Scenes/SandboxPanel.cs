using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Desktop.Scenes;

/// <summary>
/// The sandbox's panel of widgets, in the game's dark translucent style, top left of the 1920 x 1080
/// canvas. Every widget does something one can see: the button puts the eye back where it started.
/// </summary>
public static class SandboxPanel
{
    public const string TitleText = "KORVEX SANDBOX";
    public const string HintText = "W A S D fly, Q E down and up, hold the right mouse button to look";

    /// <summary>The panel's place on the canvas (top-left corner, size), y down from the canvas top.</summary>
    public static readonly Vector2 PanelAt = new(40f, 40f);
    public static readonly Vector2 PanelSize = new(560f, 600f);

    /// <summary>Where the title's text is drawn, in canvas pixels from the top-left (the smoke test looks there).</summary>
    public static readonly Rect TitleArea = new(PanelAt.X + 28f, PanelAt.Y + 20f, 500f, 56f);

    public static readonly Color Panel = new(0.06f, 0.07f, 0.08f, 0.78f);
    public static readonly Color Accent = Color.FromBytes(236, 168, 52);
    public static readonly Color Ink = Color.FromBytes(232, 232, 226);
    public static readonly Color Muted = Color.FromBytes(150, 152, 150);

    public static Canvas Build(EngineInstance engine, SandboxControls controls)
    {
        engine.GetSystem<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Sandbox Canvas");
        var root = canvas.Transform;

        var panel = TopLeft("Panel", root, PanelAt, PanelSize);
        UiFactory.AddImage(panel, Panel).CornerRadius = 14f;
        var stripe = TopLeft("Accent", panel.Transform, new Vector2(0f, 0f), new Vector2(8f, PanelSize.Y));
        UiFactory.AddImage(stripe, Accent);

        var title = TopLeft("Title", panel.Transform, TitleArea.Position - PanelAt, TitleArea.Size);
        var t = UiFactory.AddText(title, TitleText, 44f, TextAnchor.MiddleLeft);
        t.Color = Ink;
        t.Bold = true;

        var y = 100f;
        var button = TopLeft("Reset Button", panel.Transform, new Vector2(28f, y), new Vector2(240f, 64f));
        var face = UiFactory.AddImage(button, Color.FromBytes(54, 58, 62));
        face.CornerRadius = 8f;
        var b = button.AddComponent<Button>();
        b.TargetGraphic = face;
        b.OnClick.AddListener(controls.ResetView);
        var label = TopLeft("Label", button.Transform, Vector2.Zero, new Vector2(240f, 64f));
        UiFactory.AddText(label, "RESET VIEW", 28f).Color = Ink;

        var hint = TopLeft("Hint", root, new Vector2(40f, 1080f - 70f), new Vector2(1400f, 40f));
        UiFactory.AddText(hint, HintText, 28f, TextAnchor.MiddleLeft).Color = Ink;
        return canvas;
    }

    /// <summary>A rectangle placed by its top-left corner, <paramref name="at"/> pixels right and down of the parent's top-left.</summary>
    internal static SceneObject TopLeft(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var o = UiFactory.CreateUiObject(name, parent);
        var rt = UiFactory.Rect(o);
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(at.X, -at.Y);
        return o;
    }
}
