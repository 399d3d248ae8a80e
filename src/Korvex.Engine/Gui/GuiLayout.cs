using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Gui;

/// <summary>
/// Controls stacked top to bottom inside an area, so a debug panel needs no rectangles of its own:
/// <c>GuiLayout.BeginArea(rect); if (GuiLayout.Button("Add 1000 Score")) ...; GuiLayout.EndArea();</c>.
/// Outside an area the stack runs down from the window's top-left corner.
/// </summary>
public static class GuiLayout
{
    public const float LineHeight = 24f;
    public const float Spacing = 4f;

    // The stack lives in the engine's GUI state, not in statics: engines run side by side (tests) or one
    // after another on a thread, and a stack kept per thread carried one engine's cursor into the next.
    public static void BeginArea(Rect area)
    {
        var g = Gui.Context;
        g.LayoutArea = area;
        g.LayoutCursor = area.Y;
    }

    /// <summary>Controls after an area carry on below it, in its width, until the frame ends.</summary>
    public static void EndArea() { }

    public static void Label(string text, float height = LineHeight) => Gui.Label(Next(height), text);

    public static void Box(string text, float height = LineHeight) => Gui.Box(Next(height), text);

    public static bool Button(string text, float height = LineHeight + 6f) => Gui.Button(Next(height), text);

    public static bool Toggle(bool value, string text, float height = LineHeight) => Gui.Toggle(Next(height), value, text);

    public static string TextField(string text, int maxLength = -1, float height = LineHeight) => Gui.TextField(Next(height), text, maxLength);

    public static void Space(float pixels) => Next(pixels - Spacing);

    private static Rect Next(float height)
    {
        var g = Gui.Context;
        var r = new Rect(g.LayoutArea.X, g.LayoutCursor, g.LayoutArea.Width, height);
        g.LayoutCursor += height + Spacing;
        return r;
    }
}
