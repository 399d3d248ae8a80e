/*
 * Holds the materials that RangeScene uses for the yard, targets, door and pick-ups. Each is
 * created once per RangeMaterials instance and kept by a get-only property, so pieces asking for
 * the same one are handed the same object.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content.Range;

/// <summary>The range's palette: dry gravel and concrete, dark steel plates, khaki silhouettes, signal paint.</summary>
public sealed class RangeMaterials
{
    /// <summary>
    /// Vector2 with one argument sets both axes, so the pattern tiles at 0.5 each way.
    /// </summary>
    public Material Gravel { get; } = new("Range Gravel", Color.FromBytes(156, 146, 124))
    {
        Pattern = ProceduralTexture.Noise, SecondaryColor = Color.FromBytes(128, 118, 98), Tiling = new Vector2(0.5f),
    };
    public Material Concrete { get; } = new("Range Concrete", Color.FromBytes(150, 148, 140))
    {
        Pattern = ProceduralTexture.Concrete, SecondaryColor = Color.FromBytes(118, 116, 110), Tiling = new Vector2(0.5f),
    };
    public Material Earth { get; } = new("Range Earth", Color.FromBytes(112, 92, 66))
    {
        Pattern = ProceduralTexture.Noise, SecondaryColor = Color.FromBytes(92, 76, 54), Tiling = new Vector2(0.5f),
    };
    /// <summary>
    /// Tiled at 3, six times the 0.5 of the gravel, concrete and earth, so the stripes repeat
    /// closer together.
    /// </summary>
    public Material Wood { get; } = new("Range Wood", Color.FromBytes(150, 108, 64))
    {
        Pattern = ProceduralTexture.Stripes, SecondaryColor = Color.FromBytes(120, 84, 48), Tiling = new Vector2(3f),
    };
    public Material Steel { get; } = new("Range Steel", Color.FromBytes(66, 72, 80)) { Pattern = ProceduralTexture.Metal, SecondaryColor = Color.FromBytes(92, 98, 106) };
    public Material Metal { get; } = new("Range Metal", Color.FromBytes(90, 94, 100)) { Pattern = ProceduralTexture.Metal, SecondaryColor = Color.FromBytes(110, 114, 120) };
    /// <summary>
    /// Emits its own base colour at a quarter strength, so lane marks and target discs keep their
    /// hue in shade.
    /// </summary>
    public Material Paint { get; } = new("Range Paint", Color.FromBytes(240, 200, 40)) { EmissionColor = Color.FromBytes(240, 200, 40), EmissionIntensity = 0.25f };
    public Material Khaki { get; } = new("Range Khaki", Color.FromBytes(176, 160, 120));
    public Material Olive { get; } = new("Range Olive", Color.FromBytes(86, 96, 58));
    public Material White { get; } = new("Range White", Color.FromBytes(230, 230, 226));
    public Material Red { get; } = new("Range Red", Color.FromBytes(200, 40, 36)) { EmissionColor = Color.FromBytes(200, 40, 36), EmissionIntensity = 0.3f };
}
