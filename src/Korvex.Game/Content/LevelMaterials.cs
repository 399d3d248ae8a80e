using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>
/// The palette the level parts are built in, content/Palettes/Level.json: a material per role (the names of
/// the merged meshes: Ground, Brick, Concrete, Metal, Wood, Glow; Gravel for a ground without lane marks) and the paints a part's variant chooses
/// among. Part colours ride on the vertices, so one material serves every paint.
/// </summary>
public static class LevelMaterials
{
    public const string PaletteName = "Level";
    internal static readonly string[] Roles = ["Ground", "Gravel", "Brick", "Concrete", "Metal", "Wood", "Glow"];

    /// <summary>The role a ground laid with <paramref name="surface"/> is drawn in.</summary>
    public static string GroundRole(LevelSurface surface) => surface == LevelSurface.Gravel ? "Gravel" : "Ground";
    internal static readonly string[] PaintRoles = ["Container", "Building"];

    public static MaterialPalette Palette => WorldContent.Shipped.Palette(PaletteName);

    /// <summary>Container paints, chosen by a part's variant.</summary>
    public static Color[] ContainerPaints => Palette.Paints("Container");

    /// <summary>Building paints over the brick, chosen by a part's variant.</summary>
    public static Color[] BuildingPaints => Palette.Paints("Building");
}
