/*
 * Walks the draw list in order and turns each command into raylib calls, so later commands cover
 * earlier ones. Load creates the fonts, text painter and texture cache that Paint requires, and
 * Unload releases them and makes Paint throw again. Paint derives one scale from engine pixels to
 * window pixels and passes it to the helpers; text goes to TextPainter, pictures through
 * UiTextureCache. Images branch further into radial, rounded, sliced or plain drawing. Positions
 * scale per axis, while radii, thicknesses and font sizes follow the vertical scale alone.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Raylib_cs;
using EngineColor = Korvex.Engine.Mathematics.Color;
using EngineRect = Korvex.Engine.Mathematics.Rect;

namespace Korvex.Desktop.Ui;

/// <summary>
/// Paints the engine's UI draw list over the 3D frame. The shell calls <see cref="Load"/> once the
/// window is open (it installs the real font's metrics on the UI system), <see cref="Paint"/> every
/// frame after the 3D renderer, inside BeginDrawing/EndDrawing, and <see cref="Unload"/> before the
/// window closes. Commands are in the engine's screen pixels; a window of another size (a screenshot
/// target, a high-density display) is painted scaled.
/// </summary>
public sealed class UiPainter
{
    // raylib batches textured shapes as quads; a triangle is a quad with its last corner twice, as raylib's own fans do.
    private const int RlQuads = 0x0007;

    private EngineInstance? _engine;
    private FontSet? _fonts;
    private TextPainter? _text;
    private UiTextureCache? _textures;
    /// <summary>
    /// Scratch points for DrawRadial, overwritten by each filled image.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];

    private bool _fontsWarm;

    public bool IsLoaded => _fonts != null;

    /// <summary>Loads one more font atlas ahead of its first use, until all are; call once a frame after the first.</summary>
    public void WarmFonts()
    {
        // WarmOne returning false means nothing is left to load, and the flag then stops further
        // calls.
        if (!_fontsWarm && _fonts != null) _fontsWarm = !_fonts.WarmOne();
    }

    public void Load(EngineInstance engine)
    {
        _engine = engine;
        _fonts = new FontSet(engine.Log);
        _text = new TextPainter(_fonts);
        _textures = new UiTextureCache();
        // The measurer holds a face owned by _fonts, which is why Unload has to take it off the UI
        // system again.
        engine.GetSystem<UiSystem>().TextMeasurer = new RaylibTextMeasurer(_fonts.Regular);
    }

    public void Paint(UiDrawList list, int width, int height)
    {
        if (_engine == null || _text == null || _textures == null) throw new InvalidOperationException("UiPainter.Paint before Load");
        var app = _engine.Application;
        // A 1280-wide engine screen painted into 2560 pixels gives a scale of 2; an engine size of
        // zero falls back to 1 instead of dividing by zero.
        var scale = new Vector2(app.ScreenWidth > 0 ? width / (float)app.ScreenWidth : 1f, app.ScreenHeight > 0 ? height / (float)app.ScreenHeight : 1f);
        bool clipped = false;
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var color = ToRaylib(c.Color);
            switch (c.Kind)
            {
                case UiDrawKind.FilledRect:
                    FillRect(c, scale, color);
                    break;
                case UiDrawKind.RoundedRect:
                {
                    var r = Scaled(c.Rect, scale);
                    Raylib.DrawRectangleRounded(r, Roundness(r, c.CornerRadius * scale.Y), 8, color);
                    break;
                }
                case UiDrawKind.Outline:
                {
                    var r = Scaled(c.Rect, scale);
                    // At least one pixel, so a thin outline survives being painted into a smaller
                    // target.
                    float t = MathF.Max(1f, c.Thickness * scale.Y);
                    if (c.CornerRadius > 0f) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, c.CornerRadius * scale.Y), 8, t, color);
                    else Raylib.DrawRectangleLinesEx(r, t, color);
                    break;
                }
                case UiDrawKind.Image:
                    DrawImage(c, scale, color);
                    break;
                case UiDrawKind.Text:
                    if (!string.IsNullOrEmpty(c.Text)) _text.Draw(c, scale, color);
                    break;
                case UiDrawKind.Line:
                    Raylib.DrawLineEx(c.P0 * scale, c.P1 * scale, MathF.Max(1f, c.Thickness * scale.Y), color);
                    break;
                case UiDrawKind.Circle:
                    Raylib.DrawCircleV(c.P0 * scale, c.Radius * scale.Y, color);
                    break;
                // One segment per six whole degrees, held between 4 and 64: a 90 degree arc gets
                // 15, a full ring 60.
                case UiDrawKind.Arc:
                    Raylib.DrawRing(c.P0 * scale, c.InnerRadius * scale.Y, c.Radius * scale.Y, c.StartAngle, c.EndAngle,
                        Math.Clamp((int)MathF.Abs(c.EndAngle - c.StartAngle) / 6, 4, 64), color);
                    break;
                case UiDrawKind.Triangle:
                    DrawTriangle(c.P0 * scale, c.P1 * scale, c.P2 * scale, color);
                    break;
                // raylib keeps a single scissor rectangle, not a stack, so a push simply replaces
                // the current one with the command's rectangle.
                case UiDrawKind.PushClip:
                    Scissor(c.Rect, scale);
                    clipped = true;
                    break;
                case UiDrawKind.PopClip:
                    // While an outer clip remains, the pop command carries the rectangle to go
                    // back to; at depth zero clipping ends.
                    if (c.ClipDepth > 0) Scissor(c.Rect, scale);
                    else
                    {
                        Raylib.EndScissorMode();
                        clipped = false;
                    }
                    break;
            }
        }
        // A list that ends with a clip still open must not cut off whatever is drawn next.
        if (clipped) Raylib.EndScissorMode();
        // Ages the cache once per paint. Pictures used in this pass carry the current frame
        // number, so they are not the ones evicted.
        _textures.EndFrame();
    }

    public void Unload()
    {
        if (_engine != null && _fonts != null)
        {
            // Only a measurer of this painter's kind is replaced, and before the fonts are
            // disposed, so layouts do not go on measuring with a released face.
            var ui = _engine.FindSystem<UiSystem>();
            if (ui != null && ui.TextMeasurer is RaylibTextMeasurer) ui.TextMeasurer = EstimatedTextMeasurer.Instance;
        }
        _textures?.Dispose();
        _fonts?.Dispose();
        _textures = null;
        _fonts = null;
        _text = null;
        _engine = null;
    }

    /// <summary>
    /// DrawRectanglePro places the origin point at the given position and turns about it. For a
    /// rectangle at (10, 20) with pivot (30, 30) the origin is (20, 10), which puts the unturned
    /// corner back at (10, 20).
    /// </summary>
    private static void FillRect(in UiDrawCommand c, Vector2 scale, Color color)
    {
        var r = Scaled(c.Rect, scale);
        if (c.Rotation == 0f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        var pivot = c.Pivot * scale;
        var origin = pivot - new Vector2(r.X, r.Y);
        Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, r.Width, r.Height), origin, c.Rotation, color);
    }

    /// <summary>
    /// The order of the tests decides: a Filled image goes radial whatever its corners or borders.
    /// A missing texture becomes the cache's white pixel, so the command's colour alone shows.
    /// </summary>
    private void DrawImage(in UiDrawCommand c, Vector2 scale, Color color)
    {
        var texture = _textures!.Get(c.Texture);
        var r = Scaled(c.Rect, scale);
        if (c.ImageType == ImageType.Filled)
        {
            DrawRadial(c, r, texture, color, scale);
            return;
        }
        if (c.Texture == null && c.CornerRadius > 0f)
        {
            Raylib.DrawRectangleRounded(r, Roundness(r, c.CornerRadius * scale.Y), 8, color);
            return;
        }
        if (c.ImageType == ImageType.Sliced && c.Texture != null && c.SliceBorder != Vector4.Zero)
        {
            DrawSliced(c, r, texture, color, c.SliceScale * scale.Y);
            return;
        }
        // Uv is in fractions of the texture, while raylib wants the source in texture pixels.
        var source = new Rectangle(c.Uv.X * texture.Width, c.Uv.Y * texture.Height, c.Uv.Width * texture.Width, c.Uv.Height * texture.Height);
        var pivot = c.Rotation != 0f ? c.Pivot * scale : new Vector2(r.X, r.Y);
        Raylib.DrawTexturePro(texture, source, new Rectangle(pivot.X, pivot.Y, r.Width, r.Height), pivot - new Vector2(r.X, r.Y), c.Rotation, color);
    }

    // Nine pieces: corners keep their size (texture pixels times the canvas scale), edges stretch one way, the middle both.
    private static void DrawSliced(in UiDrawCommand c, Rectangle r, Texture2D texture, Color color, float k)
    {
        var b = c.SliceBorder;
        // Each border is capped at half the rectangle so opposite corners cannot overlap: a border
        // of 20 at scale 2 in a width of 60 shrinks from 40 to 30, leaving no middle column.
        float l = MathF.Min(b.X * k, r.Width * 0.5f), t = MathF.Min(b.Y * k, r.Height * 0.5f);
        float rr = MathF.Min(b.Z * k, r.Width * 0.5f), bb = MathF.Min(b.W * k, r.Height * 0.5f);
        // Four cuts per axis bound three pieces, piece i running from cut i to cut i + 1. Source
        // cuts stay in unscaled texture pixels; only the destination cuts use k.
        Span<float> sx = stackalloc float[] { 0, b.X, texture.Width - b.Z, texture.Width };
        Span<float> sy = stackalloc float[] { 0, b.Y, texture.Height - b.W, texture.Height };
        Span<float> dx = stackalloc float[] { r.X, r.X + l, r.X + r.Width - rr, r.X + r.Width };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + t, r.Y + r.Height - bb, r.Y + r.Height };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var dst = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                // Skips collapsed pieces, and inverted ones too, since raylib takes a negative
                // source size as a request to mirror.
                if (dst.Width <= 0f || dst.Height <= 0f || src.Width <= 0f || src.Height <= 0f) continue;
                Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
            }
        }
    }

    private void DrawRadial(in UiDrawCommand c, Rectangle r, Texture2D texture, Color color, Vector2 scale)
    {
        var rect = new EngineRect(r.X, r.Y, r.Width, r.Height);
        int n = RadialFill.Build(rect, c.FillMethod, c.FillOrigin, c.FillAmount, c.FillClockwise, _fan);
        // Fewer than three points enclose no area, as with an empty fill.
        if (n < 3) return;
        float cos = 1f, sin = 0f;
        var pivot = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        if (c.Rotation != 0f)
        {
            float rad = c.Rotation * (MathF.PI / 180f);
            (sin, cos) = MathF.SinCos(rad);
            pivot = c.Pivot * scale;
        }
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The points form a fan around _fan[0], so n points give n - 2 triangles.
        for (int i = 1; i < n - 1; i++)
        {
            var a = _fan[0];
            var b = _fan[i];
            var d = _fan[i + 1];
            // Front faces wind counter-clockwise on screen; y runs down, so the cross product is negative.
            if (Cross(a, b, d) > 0f) (b, d) = (d, b);
            Vertex(a, rect, c.Uv, pivot, cos, sin);
            Vertex(b, rect, c.Uv, pivot, cos, sin);
            Vertex(d, rect, c.Uv, pivot, cos, sin);
            Vertex(d, rect, c.Uv, pivot, cos, sin);
        }
        Rlgl.End();
        // Unbinds the picture so later shapes do not sample it.
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Texture coordinates come from the position before turning, so the picture turns with its
    /// shape. rlgl attaches the current coordinate to the next vertex, hence TexCoord2f before
    /// Vertex2f.
    /// </summary>
    private static void Vertex(Vector2 p, EngineRect rect, EngineRect uv, Vector2 pivot, float cos, float sin)
    {
        float u = uv.X + (p.X - rect.X) / rect.Width * uv.Width;
        float v = uv.Y + (p.Y - rect.Y) / rect.Height * uv.Height;
        Rlgl.TexCoord2f(u, v);
        if (sin != 0f)
        {
            var d = p - pivot;
            p = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// raylib expects counter-clockwise corners, so a clockwise triangle has two of them swapped.
    /// </summary>
    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Cross(a, b, c) > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Twice the signed area, positive when the corners run clockwise on screen: (0, 0), (10, 0),
    /// (0, 10) gives 100.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void Scissor(EngineRect rect, Vector2 scale)
    {
        // Rounds outward so partly covered edge pixels stay visible: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11. Inverted rectangles are clamped to size zero.
        int x = (int)MathF.Floor(rect.X * scale.X), y = (int)MathF.Floor(rect.Y * scale.Y);
        int x1 = (int)MathF.Ceiling(rect.XMax * scale.X), y1 = (int)MathF.Ceiling(rect.YMax * scale.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
    }

    /// <summary>
    /// Converts a radius in pixels to raylib's fraction of half the shorter side: radius 10 on a
    /// 100 by 40 rectangle gives 0.5. An oversized radius stops at 1, and an empty rectangle
    /// returns 0 before the division.
    /// </summary>
    private static float Roundness(Rectangle r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0f ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    private static Rectangle Scaled(EngineRect r, Vector2 s) => new(r.X * s.X, r.Y * s.Y, r.Width * s.X, r.Height * s.Y);

    private static Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
