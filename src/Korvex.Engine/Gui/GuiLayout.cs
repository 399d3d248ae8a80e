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

    [ThreadStatic] private static Rect _area;
    [ThreadStatic] private static float _cursor;
    [ThreadStatic] private static int _frame;
    [ThreadStatic] private static bool _inArea;

    public static void BeginArea(Rect area)
    {
        _area = area;
        _cursor = area.Y;
        _inArea = true;
        _frame = Core.EngineInstance.Current.Time.FrameCount;
    }

    public static void EndArea() => _inArea = false;

    public static void Label(string text, float height = LineHeight) => Gui.Label(Next(height), text);

    public static void Box(string text, float height = LineHeight) => Gui.Box(Next(height), text);

    public static bool Button(string text, float height = LineHeight + 6f) => Gui.Button(Next(height), text);

    public static bool Toggle(bool value, string text, float height = LineHeight) => Gui.Toggle(Next(height), value, text);

    public static string TextField(string text, int maxLength = -1, float height = LineHeight) => Gui.TextField(Next(height), text, maxLength);

    public static void Space(float pixels) => Next(pixels - Spacing);

    private static Rect Next(float height)
    {
        int frame = Core.EngineInstance.Current.Time.FrameCount;
        if (!_inArea && _frame != frame)
        {
            // A new frame without an area: start again at the window's corner.
            _area = new Rect(8f, 8f, 300f, float.MaxValue);
            _cursor = 8f;
            _frame = frame;
        }
        var r = new Rect(_area.X, _cursor, _area.Width, height);
        _cursor += height + Spacing;
        return r;
    }
}
