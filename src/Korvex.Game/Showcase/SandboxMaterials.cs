using Korvex.Engine.Rendering;
using Korvex.Game.Content;

namespace Korvex.Game.Showcase;

/// <summary>The sandbox's materials, made from content/Palettes/Sandbox.json: a sun-baked yard of brick and concrete, wooden crates, warm lamps.</summary>
public sealed class SandboxMaterials
{
    public const string PaletteName = "Sandbox";
    // The order the sandbox always made them in: a material takes the next id as it is made.
    internal static readonly string[] Roles = ["Ground", "Brick", "Concrete", "Stone", "Crate", "Metal", "Water", "Spray", "Lamp", "Sign"];

    private readonly Dictionary<string, Material> _made;

    public SandboxMaterials() : this(WorldContent.Shipped.Palette(PaletteName)) { }

    public SandboxMaterials(MaterialPalette palette) => _made = Roles.ToDictionary(r => r, palette.Make, StringComparer.Ordinal);

    public Material Ground => _made["Ground"];
    public Material Brick => _made["Brick"];
    public Material Concrete => _made["Concrete"];
    public Material Stone => _made["Stone"];
    public Material Crate => _made["Crate"];
    public Material Metal => _made["Metal"];
    public Material Water => _made["Water"];
    public Material Spray => _made["Spray"];
    public Material LampGlow => _made["Lamp"];
    public Material AccentGlow => _made["Sign"];
}
