using System.Numerics;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into when the quality level renders below the window's
/// resolution, then stretched over the window with bilinear filtering before the interface is painted
/// at full resolution on top. PERF: the software renderer's cost is almost all per pixel, so three
/// quarters of the width and height is a little over half the cost; do not draw the scene straight to
/// the window at a reduced scale.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>Below this the picture turns to mush; above the top the blit costs more than it saves.</summary>
    public const float MinScale = 0.25f, FullScale = 0.999f;

    private RenderTexture2D _target;
    private bool _broken;

    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>
    /// The size of the picture for a window and a scale: each side rounded to whole pixels, never under
    /// one pixel; (0, 0) when the scene should go straight to the window (full scale, or no window yet).
    /// </summary>
    public static (int width, int height) SizeFor(int windowWidth, int windowHeight, float scale)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || !(scale < FullScale)) return (0, 0);
        scale = MathF.Max(scale, MinScale);
        return (Side(windowWidth, scale), Side(windowHeight, scale));
    }

    private static int Side(int window, float scale) => Math.Max(1, (int)MathF.Round(window * scale, MidpointRounding.AwayFromZero));

    /// <summary>
    /// Starts drawing into a picture of this size, remade when the size changes; false (and nothing
    /// started) when the driver would not make one, and from then on: the scene then goes to the window.
    /// </summary>
    public bool Begin(int width, int height)
    {
        if (_broken) return false;
        if (_target.Id == 0 || width != Width || height != Height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            if (_target.Id == 0 || !Raylib.IsRenderTextureValid(_target))
            {
                Release();
                _broken = true;
                Console.Error.WriteLine("korvex: the scene's off-screen picture could not be made on this driver; drawing at full size");
                return false;
            }
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // Render textures repeat by default, so the bilinear stretch at the picture's edge would blend in
            // the far edge: the ground's grey showed as a thin bar along the top of every 3D scene.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the off-screen pass and stretches the picture over the whole window.</summary>
    public void EndAndBlit(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // Blending off: the alpha the transparent pass left in the picture must not let the clear colour through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures come out upside down; a negative source height turns the picture the right way up.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Release();
}
