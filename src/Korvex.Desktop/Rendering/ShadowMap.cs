using System.Numerics;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture rendered from the sun over a square around the player, sized by
/// the quality level. The square's centre is snapped to whole texels in the light's view so shadow edges
/// stand still while the camera moves instead of crawling.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;
    private int _size;

    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>True when the depth texture compares and filters in the sampler (one lookup per pixel).</summary>
    public bool Filtered { get; private set; }

    /// <summary>Makes (or remakes) the depth target for this size; false when the driver refuses it.</summary>
    public bool Ensure(int size)
    {
        if (size == _size && _target.Id != 0) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        _size = size;
        if (!complete) Release();
        else Filtered = DepthCompare.TryEnable(depth);
        return complete;
    }

    /// <summary>
    /// The sun's view and projection (raylib's convention) over a square of half-size <paramref name="reach"/>
    /// metres ahead of the camera. Everything is in OpenGL space.
    /// </summary>
    public static (Matrix4x4 view, Matrix4x4 projection, float texel) LightMatrices(Vector3 eyeGl, Vector3 forwardGl, Vector3 sunDirGl, float reach, int size)
    {
        float half = reach * 0.6f;
        var flat = new Vector3(forwardGl.X, 0f, forwardGl.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        Vector3 centre = eyeGl + flat * (reach * 0.4f);

        Vector3 dir = Vector3.Normalize(sunDirGl);
        Vector3 upHint = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(dir, upHint));
        Vector3 up = Vector3.Cross(right, dir);
        float texel = 2f * half / size;
        float sx = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float sy = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        float along = Vector3.Dot(centre, dir);
        centre = right * sx + up * sy + dir * along;

        // Deep enough for a tower beside the square and the ground under it.
        float depth = reach * 2f + 60f;
        Vector3 eye = centre - dir * (depth * 0.5f);
        var view = Raymath.MatrixLookAt(eye, centre, up);
        var projection = Raymath.MatrixOrtho(-half, half, -half, half, 0.5f, depth);
        return (view, projection, texel);
    }

    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    private void Release()
    {
        if (_target.Id != 0)
        {
            if (_target.Depth.Id != 0) Rlgl.UnloadTexture(_target.Depth.Id);
            Rlgl.UnloadFramebuffer(_target.Id);
        }
        _target = default;
        _size = 0;
    }

    public void Dispose() => Release();
}
