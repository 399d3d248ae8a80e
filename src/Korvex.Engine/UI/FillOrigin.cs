namespace Korvex.Engine.UI;

/// <summary>
/// Where a fill starts, read according to the method. Horizontal: 0 left, 1 right. Vertical: 0 bottom,
/// 1 top. Radial90: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right corner. Radial180: 0 bottom,
/// 1 left, 2 top, 3 right edge. Radial360: 0 bottom, 1 right, 2 top, 3 left side.
/// </summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3;
    public const int Radial180Bottom = 0, Radial180Left = 1, Radial180Top = 2, Radial180Right = 3;
    public const int Radial360Bottom = 0, Radial360Right = 1, Radial360Top = 2, Radial360Left = 3;
}
