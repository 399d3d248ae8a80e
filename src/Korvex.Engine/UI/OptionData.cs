using Korvex.Engine.Rendering;

namespace Korvex.Engine.UI;

/// <summary>One entry of a drop-down: its text and, optionally, a picture.</summary>
public sealed class OptionData
{
    public OptionData(string text = "", Texture2D? image = null)
    {
        Text = text;
        Image = image;
    }

    public string Text { get; set; }
    public Texture2D? Image { get; set; }
}
