/*
 * Draws a frame's particles and trails as blended quads through rlgl's batch, all textured with
 * one small sprite built in memory. Load makes that sprite and needs a live GL context, so it
 * comes before the first Draw. Draw sets the depth and culling state, picks billboards or streaks
 * for each particle system, draws the trails, then flushes and restores the state. Positions and
 * directions pass through GlSpace before corners are built, so the corner arithmetic is all in
 * OpenGL's mirrored space.
 */
using System.Numerics;
using Korvex.Engine.Effects;
using Korvex.Engine.Rendering;
using Raylib_cs;
using EngineBlend = Korvex.Engine.Rendering.BlendMode;
using EngineColor = Korvex.Engine.Mathematics.Color;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads on a soft round sprite and trails as camera-facing ribbons, both
/// through raylib's immediate batch (thousands of quads in a handful of calls). Drawn after the
/// transparent meshes with depth test on and depth writes off, additive or alpha by material.
/// </summary>
internal sealed class EffectPainter : IDisposable
{
    /// <summary>
    /// Scratch for one trail at a time, overwritten by the next; entry i here pairs with entry i of
    /// _trailAlong.
    /// </summary>
    private readonly Vector3[] _trailPoints = new Vector3[TrailRenderer.MaxPoints + 1];
    private readonly float[] _trailAlong = new float[TrailRenderer.MaxPoints + 1];
    private Raylib_cs.Texture2D _sprite;

    /// <summary>The soft round sprite (the sky's sun uses it too).</summary>
    public Raylib_cs.Texture2D Sprite => _sprite;

    public unsafe void Load()
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Samples at pixel centres, so the disc is symmetric: x = 0 gives -0.984 and x =
                // 63 gives +0.984.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // A soft disc: solid in the middle, feathered over the outer half so quads never show corners.
                float a = Math.Clamp(1f - r, 0f, 1f);
                // Smoothstep flattens the fade at both ends: r = 0.5 stays 0.5, r = 0.75 drops
                // from 0.25 to about 0.16.
                a = a * a * (3f - 2f * a);
                int i = (y * size + x) * 4;
                // White even where alpha is zero, so bilinear filtering brings no dark fringe and
                // the vertex colour alone sets the tint.
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        fixed (byte* p = px)
        {
            // The image only borrows the pinned array, so it must not go to UnloadImage, and the
            // upload has to finish inside the fixed block.
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _sprite = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);
    }

    public void Draw(RenderFrame frame)
    {
        if (frame.Particles.Count == 0 && frame.Trails.Count == 0) return;
        var cam = frame.Camera;
        Vector3 right = GlSpace.Direction(cam.Right), up = GlSpace.Direction(cam.Up), eye = GlSpace.Point(cam.Position);
        // Flushes what was queued earlier, which would otherwise be drawn under the state set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var d in frame.Particles.Span)
        {
            if (d.System.VelocityStretch > 0f) DrawStreaks(d, eye);
            else DrawParticles(d, right, up);
        }
        foreach (var t in frame.Trails.Span) DrawTrail(t, eye);
        // The queued quads must go out before depth writes and culling come back.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Only the position takes the system's transform; Size is used as it is, so a scaled object
    /// spreads its particles without enlarging them.
    /// </summary>
    private void DrawParticles(in ParticleDraw d, Vector3 right, Vector3 up)
    {
        var ps = d.System;
        Blend(d.Material.Blend);
        var tint = d.Material.Color;
        bool local = ps.SimulationSpace == SimulationSpace.Local;
        var world = ps.Transform.LocalToWorldMatrix;
        Rlgl.SetTexture(_sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in ps.Particles)
        {
            Vector3 at = GlSpace.Point(local ? Vector3.Transform(p.Position, world) : p.Position);
            float h = p.Size * 0.5f;
            Vector3 r = right, u = up;
            if (p.Rotation != 0f)
            {
                // Degrees, counterclockwise on screen: at 90 the quad's right edge direction
                // becomes up and its up becomes minus right.
                float a = p.Rotation * (MathF.PI / 180f), c = MathF.Cos(a), s = MathF.Sin(a);
                r = right * c + up * s;
                u = up * c - right * s;
            }
            r *= h;
            u *= h;
            Color(tint * p.Color);
            Corner(at - r - u, 0f, 1f);
            Corner(at + r - u, 1f, 1f);
            Corner(at + r + u, 1f, 0f);
            Corner(at - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Each particle as a ribbon from where it is back along its velocity, turned to face the eye.</summary>
    private void DrawStreaks(in ParticleDraw d, Vector3 eye)
    {
        var ps = d.System;
        Blend(d.Material.Blend);
        var tint = d.Material.Color;
        bool local = ps.SimulationSpace == SimulationSpace.Local;
        var world = ps.Transform.LocalToWorldMatrix;
        float stretch = ps.VelocityStretch;
        Rlgl.SetTexture(_sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in ps.Particles)
        {
            Vector3 head = GlSpace.Point(local ? Vector3.Transform(p.Position, world) : p.Position);
            // Points ahead along the velocity, and the tail subtracts it. Speed 10 with stretch
            // 0.05 gives a streak 0.5 long.
            Vector3 back = GlSpace.Direction(local ? Vector3.TransformNormal(p.Velocity, world) : p.Velocity) * stretch;
            Vector3 side = Vector3.Cross(back, eye - head);
            float len = side.Length();
            // A particle at rest, or moving straight along the line of sight, has no sideways
            // direction; skipping it also avoids dividing by zero.
            if (len < 1e-6f) continue;
            side *= p.Size * 0.5f / len;
            Vector3 tail = head - back;
            Color(tint * p.Color);
            // The sprite's middle column, so the streak is soft at its sides and full along its length.
            Corner(tail - side, 0f, 0.5f);
            Corner(tail + side, 1f, 0.5f);
            Corner(head + side, 1f, 0.5f);
            Corner(head - side, 0f, 0.5f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        // Fewer than two points make no segment, and the loop below reads point 1 while at point
        // 0.
        int n = trail.GetDrawPoints(_trailPoints, _trailAlong);
        if (n < 2) return;
        var material = trail.SharedMaterialOrDefault;
        Blend(material.Blend);
        var tint = material.Color;
        for (int i = 0; i < n; i++) _trailPoints[i] = GlSpace.Point(_trailPoints[i]);
        Rlgl.SetTexture(_sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        Vector3 prevL = default, prevR = default;
        EngineColor prevColor = default;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = _trailPoints[i];
            Vector3 along = i == 0 ? _trailPoints[1] - p : p - _trailPoints[i - 1];
            Vector3 side = Vector3.Cross(along, eye - p);
            float len = side.Length();
            // A degenerate segment falls back to vertical instead of being skipped, because the
            // next quad needs this point's edge.
            side = len > 1e-6f ? side / len : Vector3.UnitY;
            side *= trail.WidthAt(_trailAlong[i]) * 0.5f;
            var color = tint * trail.ColorAt(_trailAlong[i]);
            Vector3 l = p - side, r = p + side;
            // Each quad joins the previous edge to this one, so 5 points give 4 quads and
            // neighbours share edges without gaps.
            if (i > 0)
            {
                // The sprite's middle row: full strength across the ribbon, feathered only at its sides.
                Color(prevColor); Corner(prevL, 0f, 0.5f);
                Color(prevColor); Corner(prevR, 1f, 0.5f);
                Color(color); Corner(r, 1f, 0.5f);
                Color(color); Corner(l, 0f, 0.5f);
            }
            prevL = l; prevR = r; prevColor = color;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Anything other than additive is drawn as alpha.
    /// </summary>
    private static void Blend(EngineBlend blend) =>
        Raylib.BeginBlendMode(blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);

    private static void Color(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
    }

    /// <summary>
    /// The texture coordinate goes first, because rlgl stores the current one with the vertex when
    /// Vertex3f is called.
    /// </summary>
    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Clearing the sprite makes a second call harmless, as does the id test when Load never ran.
    /// </summary>
    public void Dispose()
    {
        if (_sprite.Id != 0) Raylib.UnloadTexture(_sprite);
        _sprite = default;
    }
}
