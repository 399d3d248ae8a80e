using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content;

/// <summary>
/// One material of a palette: the role its builder asks for it by, its name, colour and, where given, a
/// pattern with its second colour and tiling (the same both ways), a glow, a blend (water, spray) and whether
/// it ignores the lights. What is left out keeps the material's own default.
/// </summary>
internal sealed class MaterialEntry
{
    public string role = "";
    public string name = "";
    public Color color;
    [ContentOptional] public ProceduralTexture pattern;
    [ContentOptional] public Color? secondary;
    [ContentOptional] public float? tiling;
    [ContentOptional] public Color? emission;
    [ContentOptional] public float? emissionIntensity;
    [ContentOptional] public BlendMode blend;
    [ContentOptional] public bool unlit;

    public Material Make()
    {
        var m = new Material(name, color) { Pattern = pattern };
        if (secondary is { } s) m.SecondaryColor = s;
        if (tiling is { } t) m.Tiling = new Vector2(t);
        if (emission is { } e) m.EmissionColor = e;
        if (emissionIntensity is { } i) m.EmissionIntensity = i;
        m.Blend = blend;
        m.Unlit = unlit;
        return m;
    }
}
