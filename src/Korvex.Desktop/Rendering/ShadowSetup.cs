using System.Numerics;

namespace Korvex.Desktop.Rendering;

/// <summary>What the lit pass needs to know of this frame's shadow map.</summary>
internal readonly record struct ShadowSetup(bool Enabled, Matrix4x4 ViewProjection, float Texel, float NormalOffset, bool Filtered)
{
    public static ShadowSetup Off => new(false, Matrix4x4.Identity, 1f, 0f, false);
}
