using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Showcase;

/// <summary>The sandbox's palette: a sun-baked yard of brick and concrete, wooden crates, warm lamps.</summary>
public sealed class SandboxMaterials
{
    // Builder parts carry uv in metres, so a tiling of 0.5 is one pattern repeat every two metres.
    public Material Ground { get; } = new("Sandbox Ground", Color.FromBytes(150, 142, 128))
    {
        Pattern = ProceduralTexture.Concrete, SecondaryColor = Color.FromBytes(118, 110, 98), Tiling = new Vector2(0.25f),
    };

    public Material Brick { get; } = new("Sandbox Brick", Color.FromBytes(160, 82, 58))
    {
        Pattern = ProceduralTexture.Brick, SecondaryColor = Color.FromBytes(196, 186, 168), Tiling = new Vector2(0.5f),
    };

    public Material Concrete { get; } = new("Sandbox Concrete", Color.FromBytes(126, 126, 122))
    {
        Pattern = ProceduralTexture.Concrete, SecondaryColor = Color.FromBytes(98, 98, 96), Tiling = new Vector2(0.5f),
    };

    public Material Stone { get; } = new("Sandbox Stone", Color.FromBytes(182, 176, 160))
    {
        Pattern = ProceduralTexture.Noise, SecondaryColor = Color.FromBytes(150, 144, 130), Tiling = new Vector2(1f),
    };

    public Material Crate { get; } = new("Sandbox Crate", Color.FromBytes(164, 120, 70))
    {
        Pattern = ProceduralTexture.Stripes, SecondaryColor = Color.FromBytes(128, 90, 50), Tiling = new Vector2(3f),
    };

    public Material Metal { get; } = new("Sandbox Metal", Color.FromBytes(70, 74, 80))
    {
        Pattern = ProceduralTexture.Metal, SecondaryColor = Color.FromBytes(100, 104, 110),
    };

    public Material Water { get; } = new("Sandbox Water", new Color(0.25f, 0.5f, 0.7f, 0.7f)) { Blend = BlendMode.Alpha };

    public Material Spray { get; } = new("Sandbox Spray", Color.White) { Blend = BlendMode.Alpha, Unlit = true };

    public Material LampGlow { get; } = new("Sandbox Lamp", Color.FromBytes(255, 220, 160))
    {
        EmissionColor = Color.FromBytes(255, 196, 120), EmissionIntensity = 2f, Unlit = true,
    };

    public Material AccentGlow { get; } = new("Sandbox Sign", Color.FromBytes(90, 220, 255))
    {
        EmissionColor = Color.FromBytes(90, 220, 255), EmissionIntensity = 1.5f, Unlit = true,
    };
}
