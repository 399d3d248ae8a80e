namespace Korvex.Engine.UI;

/// <summary>What one <see cref="UiDrawCommand"/> asks the painter to draw.</summary>
public enum UiDrawKind
{
    /// <summary>A solid rectangle: Rect, Color.</summary>
    FilledRect,
    /// <summary>A solid rectangle with rounded corners: Rect, Color, CornerRadius (pixels).</summary>
    RoundedRect,
    /// <summary>A rectangle's border: Rect, Color, Thickness, CornerRadius (0 for square corners).</summary>
    Outline,
    /// <summary>A textured rectangle: Rect, Texture, Uv, Color (tint), ImageType, fill fields, SliceBorder.</summary>
    Image,
    /// <summary>Text aligned in a rectangle: Text, FontSize, Color, Alignment, Rect, Wrap.</summary>
    Text,
    /// <summary>A segment from P0 to P1: Color, Thickness.</summary>
    Line,
    /// <summary>A solid disc: P0 centre, Radius, Color.</summary>
    Circle,
    /// <summary>A ring sector: P0 centre, Radius (outer), InnerRadius, StartAngle and EndAngle in degrees, Color.</summary>
    Arc,
    /// <summary>A solid triangle P0, P1, P2 (any winding), Color.</summary>
    Triangle,
    /// <summary>From here on draw only inside Rect (already intersected with the clip in force).</summary>
    PushClip,
    /// <summary>Restore the clip in force before the matching push: Rect when ClipDepth &gt; 0, else none.</summary>
    PopClip,
}
