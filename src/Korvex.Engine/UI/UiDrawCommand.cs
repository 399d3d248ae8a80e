using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.UI;

/// <summary>
/// One thing for the painter to draw, in SCREEN pixels: origin at the window's top-left, y down (the
/// canvas has already applied its reference-resolution scaling). Which fields count depends on
/// <see cref="Kind"/> (see <see cref="UiDrawKind"/>); the others are left at their defaults.
/// A struct kept in a reused array: building a frame's list allocates nothing.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>The rectangle before rotation: fills, outlines, images, text, clips.</summary>
    public Rect Rect;
    /// <summary>Colour, already multiplied by canvas-group alpha; an image's tint.</summary>
    public Color Color;
    public float CornerRadius;
    /// <summary>Line width of outlines and lines, in pixels.</summary>
    public float Thickness;

    /// <summary>Degrees, clockwise on screen, about <see cref="Pivot"/>; 0 for the usual unrotated element.</summary>
    public float Rotation;
    /// <summary>Screen point the rotation turns about.</summary>
    public Vector2 Pivot;

    /// <summary>The picture of an Image command; null means a plain colour (paint it as a white picture).</summary>
    public Texture2D? Texture;
    /// <summary>Part of the texture to show, 0..1 with (0,0) the texture's top-left.</summary>
    public Rect Uv;
    public ImageType ImageType;
    public FillMethod FillMethod;
    /// <summary>See <see cref="Korvex.Engine.UI.FillOrigin"/>.</summary>
    public int FillOrigin;
    /// <summary>0..1 of a filled image shown. Only radial fills reach the painter as Filled: straight
    /// fills arrive already cut to their Rect and Uv.</summary>
    public float FillAmount;
    /// <summary>Radial fills sweep clockwise (as seen on screen) when true.</summary>
    public bool FillClockwise;
    /// <summary>Nine-slice borders in texture pixels: X left, Y top, Z right, W bottom.</summary>
    public Vector4 SliceBorder;
    /// <summary>Screen pixels per texture pixel of the nine-slice corners (the canvas scale).</summary>
    public float SliceScale;

    /// <summary>The text to draw; '\n' starts a new line. Canvas texts arrive already broken into lines.</summary>
    public string? Text;
    /// <summary>Font size in screen pixels (the height of a line).</summary>
    public float FontSize;
    public TextAnchor Alignment;
    /// <summary>Draw with the bold face.</summary>
    public bool Bold;
    /// <summary>Break lines at the rectangle's width (only the immediate-mode GUI asks for this).</summary>
    public bool Wrap;

    /// <summary>Line ends, triangle corners; P0 is the centre of circles and arcs.</summary>
    public Vector2 P0, P1, P2;
    public float Radius;
    public float InnerRadius;
    /// <summary>Arc angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    public float StartAngle, EndAngle;

    /// <summary>For PopClip: how many clips are still in force after it (0: none, draw unclipped).</summary>
    public int ClipDepth;
}
