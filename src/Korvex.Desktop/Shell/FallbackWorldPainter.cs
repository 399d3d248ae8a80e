/*
 * Draws a render frame on the CPU's account: Paint lays down the sky, opens raylib's 3D mode and
 * sends meshes and particles vertex by vertex through rlgl. DrawMesh transforms and lights each
 * vertex with Shade, and Vertex adds distance fog before passing it on. Lighting is worked out in
 * the engine's own space; z is negated only on the way to raylib, in Mirror, Corner and Vertex,
 * and new drawing code must do the same. Culling and blend mode are global rlgl state, so they are
 * put back after use.
 */
using System.Numerics;
using Korvex.Engine.Rendering;
using Raylib_cs;
using BlendMode = Raylib_cs.BlendMode;
using EngineColor = Korvex.Engine.Mathematics.Color;
using Material = Korvex.Engine.Rendering.Material;
using Mesh = Korvex.Engine.Rendering.Mesh;

namespace Korvex.Desktop.Shell;

/// <summary>
/// A plain stand-in for the 3D renderer while it is not in the build: the sky gradient, then every mesh of
/// the frame as flat-shaded triangles lit by the sun and the ambient colour, in raylib's immediate mode.
/// No textures, shadows, point lights or fog: enough to see where things are, nothing more.
/// </summary>
public sealed class FallbackWorldPainter
{
    public void Paint(RenderFrame frame, int width, int height)
    {
        var env = frame.Environment;
        // The horizon stays at half height however the camera is tilted. The lower band takes the
        // remainder, so an odd height leaves no gap: 1081 splits into 540 and 541.
        int horizon = height / 2;
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, ToRaylib(env.SkyTop), ToRaylib(env.SkyHorizon));
        Raylib.DrawRectangleGradientV(0, horizon, width, height - horizon, ToRaylib(env.SkyHorizon), ToRaylib(env.SkyBottom));
        if (!frame.HasCamera) return;

        var view = frame.Camera;
        // The engine is left-handed and OpenGL right-handed: mirror z on the way in.
        var camera = new Camera3D(Mirror(view.Position), Mirror(view.Position + view.Forward), Mirror(view.Up), view.FieldOfView, CameraProjection.Perspective);
        // The sun's direction is the way its light travels, so it is negated to point towards the
        // sun. Without a sun, black light makes the up vector count for nothing.
        var light = new Light(frame.HasSun ? -frame.Sun.Direction : Vector3.UnitY,
            frame.HasSun ? frame.Sun.Color * frame.Sun.Intensity : EngineColor.Black, view.Position, env);

        Raylib.BeginMode3D(camera);
        // Mirroring z changes the geometry's handedness; with both sides drawn, nothing depends on
        // which winding counts as the front.
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var d in frame.Opaque.Span) if (d.Visible) DrawMesh(d.Mesh, d.Material, d.World, light);
        foreach (var g in frame.InstanceGroups.Span)
            foreach (ref readonly var world in g.Visible.Span) DrawMesh(g.Mesh, g.Material, world, light);
        // Transparent meshes follow the opaque ones so that they blend over them. They are drawn
        // in the frame's order; no sorting happens here.
        foreach (ref readonly var d in frame.Transparent.Span) DrawMesh(d.Mesh, d.Material, d.World, light);
        // Only additive blending is told apart; particles with another blend mode are drawn with
        // the mode already in force.
        foreach (ref readonly var p in frame.Particles.Span) DrawParticles(p.System, view.Right, view.Up, p.Material.Blend == Engine.Rendering.BlendMode.Additive);
        // rlgl queues vertices and draws them with the state in force when the queue is flushed,
        // so this must come before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world, in Light light)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var c = mesh.Colors;
        var idx = mesh.Indices;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < idx.Length; i++)
        {
            int a = idx[i];
            // Scale in the world matrix changes a normal's length, at 0.6 it would be 0.6 long and
            // dim the light, so it is brought back to 1.
            var normal = Vector3.Normalize(Vector3.TransformNormal(n[a], world));
            var lit = Shade(material, normal, light);
            // Vertex colours are optional: white, divided by 255, leaves the lit colour as it is.
            // Alpha comes from the material alone.
            var vc = c.Length > a ? c[a] : Color32.White;
            Vertex(v[a], world, new EngineColor(lit.R * vc.R / 255f, lit.G * vc.G / 255f, lit.B * vc.B / 255f, material.Color.A), light);
        }
        Rlgl.End();
    }

    private static void DrawParticles(Engine.Effects.ParticleSystem system, Vector3 right, Vector3 up, bool additive)
    {
        // World-space particles already hold world positions; the others move with their system's
        // transform.
        var toWorld = system.SimulationSpace == Engine.Effects.SimulationSpace.World ? Matrix4x4.Identity : system.Transform.LocalToWorldMatrix;
        // Flushes the meshes queued so far, so that they are not drawn with the particles' blend
        // mode; the flush after the quads does the same for the particles.
        Rlgl.DrawRenderBatchActive();
        if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var q in system.Particles)
        {
            var centre = Vector3.Transform(q.Position, toWorld);
            // Half the size along the camera's right and up makes a square that faces the viewer:
            // size 0.4 puts each edge 0.2 from the centre. The system's scale moves the centre but
            // not the size.
            Vector3 r = right * (q.Size * 0.5f), u = up * (q.Size * 0.5f);
            Rlgl.Color4ub(Channel(q.Color.R), Channel(q.Color.G), Channel(q.Color.B), Channel(q.Color.A));
            Corner(centre - r - u);
            Corner(centre + r - u);
            Corner(centre + r + u);
            Corner(centre - r + u);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Corner(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, -p.Z);

    private static EngineColor Shade(Material material, Vector3 normal, in Light light)
    {
        // Unlit materials skip sun and ambient, though Vertex still fogs them.
        if (material.Unlit) return Add(material.Color, material.Emission);
        var env = light.Environment;
        // Ambient follows the normal's height: 1 is all sky, 0 all equator, -1 all ground, and 0.5
        // lies halfway between equator and sky.
        var ambient = normal.Y >= 0 ? EngineColor.Lerp(env.AmbientEquator, env.AmbientSky, normal.Y) : EngineColor.Lerp(env.AmbientEquator, env.AmbientGround, -normal.Y);
        // A face turned from the sun gets zero; a negative value would eat into the ambient light.
        float diffuse = MathF.Max(0f, Vector3.Dot(normal, light.ToSun));
        var sum = new EngineColor(ambient.R + light.Sun.R * diffuse, ambient.G + light.Sun.G * diffuse, ambient.B + light.Sun.B * diffuse);
        return Add(material.Color * sum, material.Emission);
    }

    // Light and fog per vertex (Gouraud): round things look round and the far ground fades.
    private static void Vertex(Vector3 local, in Matrix4x4 world, EngineColor tint, in Light light)
    {
        var p = Vector3.Transform(local, world);
        var env = light.Environment;
        var c = tint;
        if (env.Fog)
        {
            float d = Vector3.Distance(p, light.Eye);
            // With fog from 50 to 150, a vertex at 100 is half fogged. The floor of 1 keeps the
            // division defined when start and end coincide.
            float f = Math.Clamp((d - env.FogStartDistance) / MathF.Max(1f, env.FogEndDistance - env.FogStartDistance), 0f, 1f);
            c = new EngineColor(c.R + (env.FogColor.R - c.R) * f, c.G + (env.FogColor.G - c.G) * f, c.B + (env.FogColor.B - c.B) * f, c.A);
        }
        Rlgl.Color4ub(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    private readonly record struct Light(Vector3 ToSun, EngineColor Sun, Vector3 Eye, FrameEnvironment Environment);

    /// <summary>
    /// Keeps the first colour's alpha, so emission brightens a surface without changing its
    /// opacity.
    /// </summary>
    private static EngineColor Add(EngineColor a, EngineColor b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A);

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Sun, ambient and emission can add up to more than 1; the clamp holds 1.5 at 255 where a bare
    /// cast would wrap.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static Color ToRaylib(EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), (byte)255);
}
