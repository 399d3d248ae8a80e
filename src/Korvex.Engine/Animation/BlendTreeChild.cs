using System.Numerics;

namespace Korvex.Engine.Animation;

/// <summary>One motion of a blend tree: its threshold (1D) or position (2D).</summary>
public sealed record BlendTreeChild(Motion Motion, float Threshold, Vector2 Position);
