namespace Korvex.Game.Content;

/// <summary>A material palette's file in content/Palettes, named after the palette: its materials and its lists of paints, each by role.</summary>
internal sealed class PaletteFile
{
    public List<MaterialEntry> materials = [];
    [ContentOptional] public List<PaintEntry> paints = [];
}
