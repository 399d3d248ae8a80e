using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Which of the frame's point lights reach a draw. PERF: on llvmpipe every lamp handed to the lit shader
/// costs every pixel of the draw, in reach or not, so a crate across the yard from the lamp must not pay
/// for it. The answer is a bit mask over the frame's list (nearest first), so a run of draws in the same
/// corner uploads its lamps once.
/// </summary>
internal static class PointLightPicker
{
    public static int MaskFor(ReadOnlySpan<LightData> lights, in Bounds bounds)
    {
        int mask = 0, n = Math.Min(lights.Length, LitShaderSource.MaxPointLights);
        Vector3 min = bounds.Min, max = bounds.Max;
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            Vector3 nearest = Vector3.Clamp(l.Position, min, max);
            if (Vector3.DistanceSquared(nearest, l.Position) < l.Range * l.Range) mask |= 1 << i;
        }
        return mask;
    }
}
