using Korvex.Engine.Mathematics;

namespace Korvex.Shooter.Player;

/// <summary>
/// The player's field of view is given as horizontal degrees on a 16:9 window. The camera keeps the vertical
/// angle that gives, whatever the window's shape: a wider window sees more at the sides, a narrower one less at
/// the sides, and no shape ever sees less above and below.
/// </summary>
public static class FieldOfViewScale
{
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The vertical degrees a window of any shape shows for <paramref name="horizontalAt16By9"/>.</summary>
    public static float Vertical(float horizontalAt16By9) => HalfAngle(MathF.Tan(horizontalAt16By9 * 0.5f * Mathf.Deg2Rad) / ReferenceAspect);

    /// <summary>The horizontal degrees a window of <paramref name="aspect"/> (width over height) shows at <paramref name="vertical"/>.</summary>
    public static float Horizontal(float vertical, float aspect) => HalfAngle(MathF.Tan(vertical * 0.5f * Mathf.Deg2Rad) * aspect);

    /// <summary>
    /// A sight's view for a base view of <paramref name="vertical"/> degrees, when the sight was made to show
    /// <paramref name="authoredZoom"/> over <paramref name="authoredBase"/>: the same magnification (the ratio of
    /// the half-angles' tangents), so a wider everyday view does not make the sight weaker.
    /// </summary>
    public static float Zoom(float authoredZoom, float authoredBase, float vertical) =>
        HalfAngle(MathF.Tan(vertical * 0.5f * Mathf.Deg2Rad) * MathF.Tan(authoredZoom * 0.5f * Mathf.Deg2Rad) / MathF.Tan(authoredBase * 0.5f * Mathf.Deg2Rad));

    private static float HalfAngle(float tangent) => 2f * MathF.Atan(tangent) * Mathf.Rad2Deg;
}
