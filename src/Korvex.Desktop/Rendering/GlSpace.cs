using System.Numerics;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// The one place the engine's left-handed world (+Z forward) meets OpenGL's right-handed one: every
/// position, direction and matrix handed to raylib goes through here with Z mirrored. Mirroring flips
/// handedness, so <see cref="GpuMeshCache"/> reverses each triangle's index order when it uploads.
///
/// Matrices: the engine uses System.Numerics row vectors (v * M); raylib reads the same 16 floats as
/// column-vector matrices, so a model matrix is mirrored and then transposed.
/// </summary>
internal static class GlSpace
{
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>An engine world matrix as raylib wants it for DrawMesh and instancing.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world)
    {
        var m = world;
        // world * diag(1, 1, -1): negate the Z column, then transpose for raylib.
        m.M13 = -m.M13; m.M23 = -m.M23; m.M33 = -m.M33; m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }
}
