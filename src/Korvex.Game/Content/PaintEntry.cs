using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>A list of paints of a palette, chosen among by a part's variant: the role its builder asks for it by, and the colours.</summary>
internal sealed class PaintEntry
{
    public string role = "";
    public List<Color> colours = [];
}
