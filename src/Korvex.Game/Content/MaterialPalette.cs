using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content;

/// <summary>
/// What a place is built in: its materials and paints by role, read from content/Palettes. A builder makes
/// its own materials from it for each scene it builds, so a scene may change them without touching another.
/// </summary>
public sealed class MaterialPalette
{
    private readonly Dictionary<string, MaterialEntry> _materials;
    private readonly Dictionary<string, Color[]> _paints;

    internal MaterialPalette(string name, PaletteFile file)
    {
        Name = name;
        _materials = file.materials.ToDictionary(m => m.role, StringComparer.Ordinal);
        _paints = file.paints.ToDictionary(p => p.role, p => p.colours.ToArray(), StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>A new material for <paramref name="role"/>.</summary>
    public Material Make(string role) =>
        _materials.TryGetValue(role, out var m) ? m.Make() : throw new ArgumentException($"palette '{Name}' has no material '{role}'", nameof(role));

    /// <summary>The paints of <paramref name="role"/>; shared, not to be changed.</summary>
    public Color[] Paints(string role) =>
        _paints.TryGetValue(role, out var p) ? p : throw new ArgumentException($"palette '{Name}' has no paints '{role}'", nameof(role));

}
