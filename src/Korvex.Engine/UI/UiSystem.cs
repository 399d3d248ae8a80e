using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.UI;

/// <summary>
/// Owns the frame's UI drawing. The desktop painter reads <see cref="DrawList"/> after each
/// <c>engine.Step</c> (through <c>engine.GetSystem&lt;UiSystem&gt;()</c>) and paints it over the 3D
/// frame: first every canvas (by sort order, then creation), then the immediate-mode GUI's commands.
///
/// When the lists are filled: <see cref="GuiDrawList"/> is cleared in step 2 (input) and filled by the
/// OnGUI pass at the start of step 10; then this system's present phase lays out and draws the canvases
/// into <see cref="CanvasDrawList"/> and joins both into <see cref="DrawList"/>.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private UiTree _tree = null!;

    // After the other presenters: nothing in the present phase moves UI, and the render list may
    // already have been described by then.
    public override int Order => 100;

    /// <summary>What the painter paints: the canvases, then the GUI pass.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The canvases alone, rebuilt in the present phase.</summary>
    public UiDrawList CanvasDrawList { get; } = new();

    /// <summary>The immediate-mode GUI's commands of this frame (in screen pixels).</summary>
    public UiDrawList GuiDrawList { get; } = new();

    /// <summary>Font metrics; the desktop shell replaces the headless estimate with the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>Text copied and pasted by text fields. The desktop shell may mirror the system clipboard here.</summary>
    public string Clipboard { get; set; } = "";

    /// <summary>The enabled root canvases in drawing order (bottom first).</summary>
    public IReadOnlyList<Canvas> Canvases => _tree.Roots;

    /// <summary>Whether any canvas is enabled (the event system has nothing to do otherwise).</summary>
    public bool HasCanvases => _tree.RegisteredCount > 0;

    protected internal override void Initialize() => _tree = new UiTree(this);

    protected internal override void InputPhase()
    {
        GuiDrawList.Clear();
        BeginGuiFrame();
    }

    protected internal override void PresentPhase()
    {
        CanvasDrawList.Clear();
        _tree.Walk(CanvasDrawList);
        DrawList.Clear();
        DrawList.AppendFrom(CanvasDrawList);
        DrawList.AppendFrom(GuiDrawList);
    }

    /// <summary>Lays out every canvas and refreshes the ray-cast targets without drawing (the event system, before routing).</summary>
    public void UpdateLayout() => _tree.Walk(null);

    /// <summary>The top-most graphic under a screen point (pixels, origin bottom-left, y up) as of the last layout.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => _tree.Raycast(screenPoint);

    internal void Register(Canvas canvas) => _tree.Register(canvas);
    internal void Unregister(Canvas canvas) => _tree.Unregister(canvas);

    partial void BeginGuiFrame();
}
