using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Gui;

/// <summary>How one kind of immediate-mode control looks. The defaults are the debug look: dark, translucent, 14 px text.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 14f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    public bool Bold { get; set; }
    public Color TextColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    /// <summary>Background of the normal, hovered and pressed (or focused) states; clear for none.</summary>
    public Color Normal { get; set; } = Color.Clear;
    public Color Hover { get; set; } = Color.Clear;
    public Color Active { get; set; } = Color.Clear;
    public Color Border { get; set; } = Color.Clear;
    public float CornerRadius { get; set; } = 3f;
    /// <summary>Space between the border and the text, in pixels.</summary>
    public float Padding { get; set; } = 4f;

    public static GuiStyle Label() => new() { WordWrap = true };

    public static GuiStyle Button() => new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Normal = new Color(0.16f, 0.18f, 0.2f, 0.92f),
        Hover = new Color(0.24f, 0.27f, 0.3f, 0.95f),
        Active = new Color(0.1f, 0.11f, 0.12f, 1f),
        Border = new Color(1f, 1f, 1f, 0.18f),
    };

    public static GuiStyle Box() => new()
    {
        Alignment = TextAnchor.UpperCenter,
        Normal = new Color(0.05f, 0.06f, 0.07f, 0.78f),
        Hover = new Color(0.05f, 0.06f, 0.07f, 0.78f),
        Active = new Color(0.05f, 0.06f, 0.07f, 0.78f),
        Border = new Color(1f, 1f, 1f, 0.12f),
        CornerRadius = 4f,
    };

    public static GuiStyle TextField() => new()
    {
        Alignment = TextAnchor.MiddleLeft,
        Normal = new Color(0.08f, 0.09f, 0.1f, 0.95f),
        Hover = new Color(0.1f, 0.11f, 0.12f, 0.95f),
        Active = new Color(0.02f, 0.02f, 0.03f, 1f),
        Border = new Color(1f, 1f, 1f, 0.3f),
        CornerRadius = 2f,
    };
}
