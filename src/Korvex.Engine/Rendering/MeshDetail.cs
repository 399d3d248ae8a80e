namespace Korvex.Engine.Rendering;

/// <summary>
/// How finely a <see cref="MeshBuilder"/> makes its parts, so the nearer and farther meshes of a figure
/// come from one description of its parts: <see cref="Full"/> is the part as written; the coarser ones
/// lose bevels under <see cref="MinBevel"/> (a chamfer a pixel wide is noise, not shape), round parts lose segments (their
/// radius grows so the cross-section keeps the full part's area, and the silhouette its width), the caps
/// of capsules become single rings, a box thinner than <see cref="FlatBelow"/> (a stain, a rag, a strap) is
/// only its two broad faces (4 triangles, not 12: its edges are under a pixel), and parts smaller than <see cref="SmallestPart"/> every way are left out.
/// </summary>
public sealed record MeshDetail(string Name, float MinBevel, float SegmentScale, int MinSegments, bool RoundCaps, float SmallestPart, float FlatBelow)
{
    public static readonly MeshDetail Full = new("Full", MinBevel: 0f, SegmentScale: 1f, MinSegments: 3, RoundCaps: true, SmallestPart: 0f, FlatBelow: 0f);
    // 12 m and beyond on a 720-line screen: two centimetres are a pixel. The big bevels of heads and chests
    // stay (without them the head turned into a bright block: the chamfers are its shading), the pale eyes
    // (under 2 cm) stay, since they stare out of dark sockets.
    public static readonly MeshDetail Reduced = new("Reduced", MinBevel: 0.035f, SegmentScale: 0.75f, MinSegments: 6, RoundCaps: false, SmallestPart: 0.015f, FlatBelow: 0.015f);
    // 30 m and beyond: a figure is some 35 pixels tall, a limb three wide, and a 5 cm dot one pixel.
    public static readonly MeshDetail Far = new("Far", MinBevel: float.PositiveInfinity, SegmentScale: 0.5f, MinSegments: 4, RoundCaps: false, SmallestPart: 0.05f, FlatBelow: 0.025f);

    /// <summary>The levels of a <see cref="MeshLod"/>, nearest first.</summary>
    public static readonly MeshDetail[] Levels = [Full, Reduced, Far];

    /// <summary>The segments a round part of <paramref name="segments"/> gets at this detail (never more).</summary>
    public int Segments(int segments) =>
        SegmentScale >= 1f ? segments : Math.Min(segments, Math.Max(MinSegments, (int)MathF.Round(segments * SegmentScale)));

    /// <summary>
    /// The radius that gives a polygon of <paramref name="segments"/> sides the area of the
    /// <paramref name="fullSegments"/>-sided one of <paramref name="radius"/>: a square limb as thick as a round one.
    /// </summary>
    public static float KeepArea(float radius, int fullSegments, int segments)
    {
        if (segments >= fullSegments) return radius;
        static float Area(int n) => n * MathF.Sin(2f * MathF.PI / n);
        return radius * MathF.Sqrt(Area(fullSegments) / Area(segments));
    }
}
