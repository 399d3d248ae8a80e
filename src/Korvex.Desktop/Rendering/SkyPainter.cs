/*
 * Fills the window with a grid of quads whose corner colours come from the environment's sky
 * gradient, then lays two additive sprites where the sun projects. Draw works in pixel coordinates
 * throughout: Corner turns a screen fraction into a view direction and emits one coloured vertex,
 * and Sprite centres a square picture on a point. Nothing is kept between calls; camera,
 * environment and sun are read from the frame each time.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Raylib_cs;
using Color = Korvex.Engine.Mathematics.Color;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Paints the gradient sky and the sun behind the scene. PERF: the gradient is smooth, so it is coloured
/// on a coarse screen grid on the CPU (a few hundred vertices) rather than per pixel: a full-screen sky
/// shader cost llvmpipe about 12 ms a frame at 1280 x 720. The sun is two additive sprites.
/// </summary>
internal sealed class SkyPainter
{
    private const int Columns = 16, Rows = 24;

    public void Draw(RenderFrame frame, int width, int height, Raylib_cs.Texture2D sprite)
    {
        var cam = frame.Camera;
        var env = frame.Environment;
        // Tangents of the half angles, the horizontal one widened by the aspect ratio: 60 degrees
        // at 1280 x 720 gives about 0.577 and 1.026.
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * width / Math.Max(1, height);
        Vector3 f = cam.Forward, r = cam.Right, u = cam.Up;

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int cx = 0; cx < Columns; cx++)
        {
            float x0 = (float)cx / Columns, x1 = (float)(cx + 1) / Columns;
            for (int cy = 0; cy < Rows; cy++)
            {
                float y0 = (float)cy / Rows, y1 = (float)(cy + 1) / Rows;
                Corner(env, f, r, u, tanH, tanV, x0, y0, width, height);
                Corner(env, f, r, u, tanH, tanV, x0, y1, width, height);
                Corner(env, f, r, u, tanH, tanV, x1, y1, width, height);
                Corner(env, f, r, u, tanH, tanV, x1, y0, width, height);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        if (!frame.HasSun) return;
        Vector3 toSun = -Vector3.Normalize(frame.Sun.Direction);
        float depth = Vector3.Dot(toSun, f);
        // The divisions below need the sun in front of the camera: behind it the position would
        // come out mirrored, and near 90 degrees off axis it would run away. The cut falls at
        // about 87 degrees.
        if (depth <= 0.05f) return;
        // The inverse of Corner's mapping, so the sun lands on the gradient pixel that looks
        // towards it.
        float sx = (Vector3.Dot(toSun, r) / depth / tanH + 1f) * 0.5f * width;
        float sy = (1f - Vector3.Dot(toSun, u) / depth / tanV) * 0.5f * height;
        var c = frame.Sun.Color;
        float k = MathF.Min(frame.Sun.Intensity, 1.2f);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        Sprite(sprite, sx, sy, height * 0.45f, new Color(c.R * k * 0.35f, c.G * k * 0.3f, c.B * k * 0.25f));
        Sprite(sprite, sx, sy, height * 0.06f, new Color(1f, 0.97f, 0.9f));
        Raylib.EndBlendMode();
    }

    private static void Corner(in FrameEnvironment env, Vector3 f, Vector3 r, Vector3 u, float tanH, float tanV, float x, float y, int width, int height)
    {
        // Screen y grows downwards, hence the flipped sign: x = 0.5, y = 0 gives f + u * tanV, the
        // middle of the top edge.
        Vector3 dir = Vector3.Normalize(f + r * ((x * 2f - 1f) * tanH) + u * ((1f - y * 2f) * tanV));
        var (cr, cg, cb, _) = env.SkyColor(dir).ToBytes();
        Rlgl.Color4ub(cr, cg, cb, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x * width, y * height);
    }

    private static void Sprite(Raylib_cs.Texture2D sprite, float x, float y, float size, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, sprite.Width, sprite.Height),
            new Rectangle(x - size * 0.5f, y - size * 0.5f, size, size), Vector2.Zero, 0f, new Raylib_cs.Color(r, g, b, a));
    }
}
