namespace Korvex.Engine.UI;

/// <summary>How a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A quarter sweep about the corner named by the origin.</summary>
    Radial90,
    /// <summary>A half sweep about the middle of the edge named by the origin.</summary>
    Radial180,
    /// <summary>A full sweep about the centre, starting at the side named by the origin.</summary>
    Radial360,
}
