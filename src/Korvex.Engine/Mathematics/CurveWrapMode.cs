namespace Korvex.Engine.Mathematics;

/// <summary>What a curve reads outside the time span of its keys.</summary>
public enum CurveWrapMode
{
    Clamp,
    Loop,
    PingPong,
}
