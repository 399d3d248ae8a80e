using System.Numerics;

namespace Korvex.Engine.Effects;

/// <summary>A point a trail passed through and the game-clock time it did.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
