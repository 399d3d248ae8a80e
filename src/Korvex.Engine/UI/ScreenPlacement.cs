using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.UI;

/// <summary>A rectangle transform's place on screen (painter pixels, y down).</summary>
public readonly record struct ScreenPlacement(Rect Rect, float Rotation, Vector2 Pivot, float ScaleX, float ScaleY);
