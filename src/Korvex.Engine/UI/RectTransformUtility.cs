using System.Numerics;

namespace Korvex.Engine.UI;

/// <summary>
/// Conversions between screen points (pixels from the window's bottom-left, y up, as pointer events and
/// the classic mouse position give them) and rectangles. Canvases are screen overlays, so no camera is
/// needed: world space of the UI is screen space.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point in <paramref name="rect"/>'s local space (relative to its pivot, y up) under a screen
    /// point. False only when the rectangle is degenerate (scaled to zero), as nothing can be under it.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = rect.WorldToLocal(screenPoint);
        if (float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y)) return true;
        localPoint = Vector2.Zero;
        return false;
    }

    /// <summary>The world point on the rectangle's plane under a screen point; for an overlay canvas the point itself.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, rect.Position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsWorldPoint(screenPoint);

    /// <summary>Where a world point of the UI lands on the screen (pixels, y up).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);
}
