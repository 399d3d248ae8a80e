namespace Korvex.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the corners keep their size (SliceBorder), the edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only a part shown, by FillMethod, FillOrigin and FillAmount (bars, cooldown dials).</summary>
    Filled,
}
