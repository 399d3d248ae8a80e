using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Rendering;

/// <summary>Where a surface's base colour comes from.</summary>
internal enum AlbedoSource
{
    /// <summary>Material and vertex colours only: no texture lookup at all.</summary>
    Plain,
    /// <summary>A picture multiplied in.</summary>
    Picture,
    /// <summary>A pattern mask blending the base and secondary colours.</summary>
    Pattern,
}

/// <summary>How the sun's shadow is looked up.</summary>
internal enum ShadowFilter
{
    None,
    /// <summary>One lookup: the hard edge of the cheaper quality levels.</summary>
    Single,
    /// <summary>Four lookups half a texel apart, averaged: a soft edge one texel wide.</summary>
    FourTaps,
    /// <summary>One lookup the sampler compares and filters itself (see <see cref="DepthCompare"/>).</summary>
    Filtered,
}

/// <summary>
/// One compiled form of the lit shader. PERF: llvmpipe runs every instruction of a shader for every pixel
/// block that is not skipped, and a uniform-driven branch still costs its test and keeps its inputs
/// alive, so the features are compiled in: a frame picks its fog and shadow form once, a draw its
/// albedo and whether it is lit. Only the forms a level uses are ever compiled.
/// </summary>
internal readonly record struct LitVariant(bool Instanced, AlbedoSource Albedo, bool Unlit, FogMode? Fog, ShadowFilter Shadow)
{
    /// <summary>The form for a draw; unlit surfaces take no shadow, so they share one form whatever the frame's.</summary>
    public static LitVariant For(bool instanced, AlbedoSource albedo, bool unlit, FogMode? fog, ShadowFilter shadow) =>
        new(instanced, albedo, unlit, fog, unlit ? ShadowFilter.None : shadow);

    /// <summary>Slots for every combination: 2 x 3 x 2 x 4 x 4.</summary>
    public const int Count = 192;

    public int Index =>
    ((((Instanced ? 1 : 0) * 3 + (int)Albedo) * 2 + (Unlit ? 1 : 0)) * 4 + FogIndex) * 4 + (int)Shadow;

    private int FogIndex => Fog switch { null => 0, FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };

    /// <summary>The preprocessor lines that select this form in <see cref="LitShaderSource"/>.</summary>
    public string Defines()
    {
        var s = "";
        if (Instanced) s += "#define INSTANCED\n";
        if (Albedo == AlbedoSource.Picture) s += "#define ALBEDO_PICTURE\n";
        if (Albedo == AlbedoSource.Pattern) s += "#define ALBEDO_PATTERN\n";
        if (Unlit) s += "#define UNLIT\n";
        else if (Shadow != ShadowFilter.None)
            s += "#define SHADOWS\n" + Shadow switch
            {
                ShadowFilter.FourTaps => "#define SHADOW_TAPS4\n",
                ShadowFilter.Filtered => "#define SHADOW_COMPARE\n",
                _ => "",
            };
        s += $"#define FOG_MODE {FogIndex}\n";
        return s;
    }
}
