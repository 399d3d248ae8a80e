using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;

namespace Korvex.Engine.Rendering;

/// <summary>
/// How a surface looks: colour (multiplied with the mesh's vertex colours), emission, blend mode, a
/// procedural pattern or a picture, lit or unlit. Materials are shared by design: every renderer that
/// points at the same instance batches with the others, so give a renderer its own copy
/// (<see cref="Clone"/>) only when it must change on its own (a fading corpse, a flashing hit).
/// <see cref="Version"/> moves on every change so the shell can rebuild the pattern texture it keeps.
/// </summary>
public sealed class Material : IColorTarget
{
    private static int _nextId;

    private Color _color = Color.White;
    private Color _secondaryColor = Color.Gray;
    private Color _emissionColor = Color.Black;
    private float _emissionIntensity = 1f;
    private BlendMode _blend;
    private ProceduralTexture _pattern;
    private Vector2 _tiling = Vector2.One;
    private Texture2D? _texture;
    private bool _unlit;
    private bool _doubleSided;

    public Material(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public Material(string name, Color color) : this(name) => _color = color;

    public int Id { get; }
    public string Name { get; }
    public int Version { get; private set; }

    public Color Color { get => _color; set => Set(ref _color, value); }
    /// <summary>The pattern colour of a <see cref="Pattern"/>.</summary>
    public Color SecondaryColor { get => _secondaryColor; set => Set(ref _secondaryColor, value); }
    public Color EmissionColor { get => _emissionColor; set => Set(ref _emissionColor, value); }
    /// <summary>Multiplies <see cref="EmissionColor"/>; above 1 reads as a bright glow (signs, muzzle flashes).</summary>
    public float EmissionIntensity { get => _emissionIntensity; set => Set(ref _emissionIntensity, value); }
    public BlendMode Blend { get => _blend; set => Set(ref _blend, value); }
    public ProceduralTexture Pattern { get => _pattern; set => Set(ref _pattern, value); }
    /// <summary>Pattern or picture repeats per unit of texture coordinate (per metre on builder parts).</summary>
    public Vector2 Tiling { get => _tiling; set => Set(ref _tiling, value); }
    /// <summary>A picture made in code; when set it wins over <see cref="Pattern"/>.</summary>
    public Texture2D? Texture
    {
        get => _texture;
        set { if (!ReferenceEquals(_texture, value)) { _texture = value; Version++; } }
    }
    /// <summary>Ignores lights: full colour (sky props, effects, emissive signs); fog still applies, so it sits in the level's air.</summary>
    public bool Unlit { get => _unlit; set => Set(ref _unlit, value); }
    /// <summary>Both faces drawn (foliage cards, flags, thin panels).</summary>
    public bool DoubleSided { get => _doubleSided; set => Set(ref _doubleSided, value); }

    public bool IsTransparent => _blend != BlendMode.Opaque;
    public bool IsEmissive => _emissionIntensity > 0f && (_emissionColor.R > 0f || _emissionColor.G > 0f || _emissionColor.B > 0f);
    /// <summary>The emission as it shows: colour times intensity.</summary>
    public Color Emission => new(_emissionColor.R * _emissionIntensity, _emissionColor.G * _emissionIntensity, _emissionColor.B * _emissionIntensity, 1f);

    /// <summary>An independent copy that no longer batches with the original.</summary>
    public Material Clone(string? name = null) => new(name ?? Name + " (copy)")
    {
        _color = _color,
        _secondaryColor = _secondaryColor,
        _emissionColor = _emissionColor,
        _emissionIntensity = _emissionIntensity,
        _blend = _blend,
        _pattern = _pattern,
        _tiling = _tiling,
        _texture = _texture,
        _unlit = _unlit,
        _doubleSided = _doubleSided,
    };

    /// <summary>The material a renderer falls back to when it has none: plain white, lit.</summary>
    public static Material Default { get; } = new("Default");

    /// <summary>What particle systems draw with unless given a material: additive, unlit, white.</summary>
    public static Material DefaultParticle { get; } = new("Default-Particle") { _blend = BlendMode.Additive, _unlit = true };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => $"Material '{Name}'";
}
