using Korvex.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Korvex.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// The textures materials sample: one mask per procedural pattern (made once at load), the pictures the
/// game made in code (uploaded on first use and again when their version moves), and a white texel for
/// plain materials, so every draw samples something and the shader has one path.
/// </summary>
internal sealed class MaterialTextures : IDisposable
{
    private readonly RlTexture[] _patterns = new RlTexture[Enum.GetValues<ProceduralTexture>().Length];
    private readonly Dictionary<int, (RlTexture texture, int version)> _pictures = new();
    private RlTexture _white;

    public RlTexture White => _white;

    public unsafe void Load()
    {
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var masks = PatternPainter.PaintAll();
        foreach (var p in Enum.GetValues<ProceduralTexture>())
        {
            if (p == ProceduralTexture.None) continue;
            _patterns[(int)p] = Upload(masks[(int)p]!, PatternPainter.Size, PatternPainter.Size, smooth: true, MipChain.LevelCount(PatternPainter.Size));
        }
    }

    /// <summary>
    /// The texture for a material and how the shader reads it: a picture to multiply, a pattern mask, or
    /// nothing at all (plain materials get the white texel bound, but their shader form never samples it).
    /// </summary>
    public RlTexture For(Korvex.Engine.Rendering.Material m, out AlbedoSource albedo)
    {
        var picture = m.Texture;
        if (picture != null)
        {
            albedo = AlbedoSource.Picture;
            return Picture(picture);
        }
        bool isPattern = m.Pattern != ProceduralTexture.None;
        albedo = isPattern ? AlbedoSource.Pattern : AlbedoSource.Plain;
        return isPattern ? _patterns[(int)m.Pattern] : _white;
    }

    private RlTexture Picture(EngineTexture t)
    {
        if (_pictures.TryGetValue(t.Id, out var e))
        {
            if (e.version == t.Version) return e.texture;
            Raylib.UnloadTexture(e.texture);
        }
        var tex = Upload(t.Pixels, t.Width, t.Height, t.Smooth);
        _pictures[t.Id] = (tex, t.Version);
        return tex;
    }

    /// <summary>
    /// Uploads a picture; <paramref name="mipmaps"/> above 1 says <paramref name="rgba"/> holds that many
    /// levels already (<see cref="MipChain"/>), else the GPU makes them.
    /// </summary>
    private static unsafe RlTexture Upload(byte[] rgba, int width, int height, bool smooth, int mipmaps = 1)
    {
        RlTexture tex;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps == 1) Raylib.GenTextureMipmaps(ref tex);
        // PERF: bilinear with the nearest mip level; trilinear costs llvmpipe a second lookup per pixel.
        Raylib.SetTextureFilter(tex, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _patterns) if (t.Id != 0) Raylib.UnloadTexture(t);
        foreach (var (t, _) in _pictures.Values) Raylib.UnloadTexture(t);
        _pictures.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
    }
}
