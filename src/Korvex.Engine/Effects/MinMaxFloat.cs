using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Effects;

/// <summary>A number drawn anew for each particle, uniformly between two values (equal values make a constant).</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public static implicit operator MinMaxFloat(float constant) => new(constant, constant);

    public float Evaluate(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
