using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content;

/// <summary>The materials the level parts are built in. Part colours ride on the vertices, so one material serves every paint.</summary>
public sealed class LevelMaterials
{
    // Builder parts carry uv in metres: a tiling of 0.25 repeats the pattern every four metres.
    public Material Ground { get; } = new("Level Asphalt", Color.FromBytes(78, 78, 80))
    {
        Pattern = ProceduralTexture.Asphalt, SecondaryColor = Color.FromBytes(210, 196, 150), Tiling = new Vector2(0.125f),
    };

    public Material Brick { get; } = new("Level Brick", Color.FromBytes(150, 84, 62))
    {
        Pattern = ProceduralTexture.Brick, SecondaryColor = Color.FromBytes(190, 180, 164), Tiling = new Vector2(0.5f),
    };

    public Material Concrete { get; } = new("Level Concrete", Color.FromBytes(138, 136, 130))
    {
        Pattern = ProceduralTexture.Concrete, SecondaryColor = Color.FromBytes(104, 102, 98), Tiling = new Vector2(0.5f),
    };

    public Material Metal { get; } = new("Level Metal", Color.White)
    {
        Pattern = ProceduralTexture.Metal, SecondaryColor = Color.FromBytes(60, 60, 60), Tiling = new Vector2(0.5f),
    };

    public Material Wood { get; } = new("Level Wood", Color.FromBytes(150, 112, 70))
    {
        Pattern = ProceduralTexture.Stripes, SecondaryColor = Color.FromBytes(118, 86, 52), Tiling = new Vector2(2f),
    };

    /// <summary>Window bands and lamp heads: lit from within, so they read at dusk and at night.</summary>
    public Material Glow { get; } = new("Level Glow", Color.FromBytes(255, 206, 140))
    {
        EmissionColor = Color.FromBytes(255, 190, 120), EmissionIntensity = 1.6f,
    };

    /// <summary>Container paints: rust red, harbour blue, faded green, sand.</summary>
    public static readonly Color[] ContainerPaints =
    [
        Color.FromBytes(150, 60, 44), Color.FromBytes(48, 86, 130), Color.FromBytes(70, 110, 76), Color.FromBytes(186, 150, 92),
    ];

    /// <summary>Building paints over the brick: plain, limewash, soot.</summary>
    public static readonly Color[] BuildingPaints =
    [
        Color.White, Color.FromBytes(230, 220, 200), Color.FromBytes(140, 130, 126),
    ];
}
