using Korvex.Engine.Mathematics;

namespace Korvex.Engine.UI;

/// <summary>
/// A text in its rectangle: size, nine-way alignment, colour, line wrapping and best fit. The broken
/// lines are cached and rebuilt only when the text, the size or the rectangle changes, so a steady
/// label costs nothing per frame. The string is <see cref="Value"/> (a member cannot share the type's name).
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private readonly TextLayout _layout = new();

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 14f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Break lines at the rectangle's width; off, lines run past it.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Shrink (or grow) the size within the min..max range to the largest that fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10f;
    public float BestFitMaxSize { get; set; } = 40f;
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Drawn with the bold face (titles, numbers on the HUD).</summary>
    public bool Bold { get; set; }

    /// <summary>The size used in the last layout (differs from <see cref="FontSize"/> under best fit).</summary>
    public float ResolvedFontSize => _layout.FontSize;

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<string> Lines => _layout.Lines;

    /// <summary>Width and height the whole text needs unwrapped at <see cref="FontSize"/>.</summary>
    public System.Numerics.Vector2 Measure(ITextMeasurer measurer) => measurer.Measure(_value, FontSize);

    /// <summary>Breaks the text for the current rectangle (done by the canvas before drawing; call to read <see cref="Lines"/> early).</summary>
    public void UpdateLayout(ITextMeasurer measurer)
    {
        var r = RectTransform.Rect;
        _layout.Update(_value, FontSize, Wrap, BestFit, BestFitMinSize, BestFitMaxSize, LineSpacing, r.Width, r.Height, measurer);
    }

    protected override void OnPopulate(UiDrawContext context)
    {
        if (_value.Length == 0) return;
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        UpdateLayout(context.Measurer);
        var rt = RectTransform;
        var r = rt.Rect;
        var lines = _layout.Lines;
        float size = _layout.FontSize;
        float lineHeight = context.Measurer.LineHeight(size) * LineSpacing;
        float block = lines.Count * lineHeight;
        int row = (int)Alignment / 3, column = (int)Alignment % 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Center.Y + block * 0.5f,
            _ => r.YMin + block,
        };
        var lineAlignment = (TextAnchor)(3 + column);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            var lineRect = new Rect(r.X, top - (i + 1) * lineHeight, r.Width, lineHeight);
            var p = context.Place(rt, lineRect);
            ref var c = ref context.List.Add(UiDrawKind.Text);
            c.Rect = p.Rect;
            c.Text = lines[i];
            c.FontSize = size * p.ScaleY;
            c.Color = color;
            c.Alignment = lineAlignment;
            c.Bold = Bold;
            UiDrawContext.Rotate(ref c, p);
        }
    }
}
