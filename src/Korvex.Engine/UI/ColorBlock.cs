using Korvex.Engine.Mathematics;

namespace Korvex.Engine.UI;

/// <summary>The tints a selectable lays over its target graphic in each state, and how fast it changes.</summary>
public struct ColorBlock
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;
    /// <summary>Brightens (above 1) or darkens every state's tint.</summary>
    public float ColorMultiplier;
    /// <summary>Seconds of unscaled time from one tint to the next (menus fade while the game is paused).</summary>
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };
}
