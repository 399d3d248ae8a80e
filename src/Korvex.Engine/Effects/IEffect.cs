using Korvex.Engine.Rendering;

namespace Korvex.Engine.Effects;

/// <summary>An effect the effects system advances once a frame after the late pass.</summary>
internal interface IEffect : IRenderRegistered
{
    void Simulate(float deltaTime, float unscaledDeltaTime, float emissionScale);
}
