using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>One light as the frame carries it. <see cref="Direction"/> is where a directional light shines to.</summary>
public readonly record struct LightData(
    LightType Type,
    Vector3 Position,
    Vector3 Direction,
    Color Color,
    float Intensity,
    float Range,
    bool Shadows)
{
    internal static LightData From(Light l)
    {
        var t = l.Transform;
        return new LightData(l.Type, t.Position, t.Forward, l.Color, l.Intensity, l.Range, l.Shadows);
    }
}
