using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Effects;

/// <summary>A colour drawn for each particle between two colours (sparks from yellow to orange).</summary>
public readonly record struct MinMaxColor(Color A, Color B)
{
    public static implicit operator MinMaxColor(Color constant) => new(constant, constant);

    public Color Evaluate(GameRandom random) => A == B ? A : Color.LerpUnclamped(A, B, random.Value());
}
