using Korvex.Engine.Rendering;

namespace Korvex.Game.Content.Range;

/// <summary>The range's palette, made from content/Palettes/Range.json: dry gravel and concrete, dark steel plates, khaki silhouettes, signal paint.</summary>
public sealed class RangeMaterials
{
    public const string PaletteName = "Range";
    internal static readonly string[] Roles = ["Gravel", "Concrete", "Earth", "Wood", "Steel", "Metal", "Paint", "Khaki", "Olive", "White", "Red", "Chalk"];

    public RangeMaterials() : this(WorldContent.Shipped.Palette(PaletteName)) { }

    // In this order, as they were always made: a material takes the next id as it is made.
    public RangeMaterials(MaterialPalette palette)
    {
        Gravel = palette.Make("Gravel");
        Concrete = palette.Make("Concrete");
        Earth = palette.Make("Earth");
        Wood = palette.Make("Wood");
        Steel = palette.Make("Steel");
        Metal = palette.Make("Metal");
        Paint = palette.Make("Paint");
        Khaki = palette.Make("Khaki");
        Olive = palette.Make("Olive");
        White = palette.Make("White");
        Red = palette.Make("Red");
        Chalk = palette.Make("Chalk");
    }

    public Material Gravel { get; }
    public Material Concrete { get; }
    public Material Earth { get; }
    public Material Wood { get; }
    public Material Steel { get; }
    public Material Metal { get; }
    public Material Paint { get; }
    public Material Khaki { get; }
    public Material Olive { get; }
    public Material White { get; }
    public Material Red { get; }
    /// <summary>The lines on the gravel: dull and unlit by themselves, so they read as marks on the ground and not as guides drawn over it.</summary>
    public Material Chalk { get; }
}
