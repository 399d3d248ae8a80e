/*
 * Times two parts of a frame separately on one shared scene: describing it for rendering, and
 * advancing its particles and trails. Setup builds the scene once, merges the static props and
 * warms the engine up before either benchmark runs. Describe turns the camera a little on each
 * call, while SimulateEffects runs the effects phase without stepping the engine.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Bench;

/// <summary>
/// Describing a busy level's frame: 2,000 static boxes merged into batches, 300 moving props in eight
/// instance groups, 40 transparent panels, 24 point lights, 12 particle systems and 12 trails, seen by a
/// turning camera with shadows on. The goal is well under a millisecond and nothing allocated, so the
/// description never competes with the software renderer for the frame.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private EngineInstance _engine = null!;
    private RenderSystem _render = null!;
    private EffectsSystem _effects = null!;
    private Transform _camera = null!;
    /// <summary>
    /// Counts Describe calls and sets the camera's yaw; it is not reset between iterations.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineInstance(new EngineOptions { Seed = 1 });
        // The engine's seed fixes the layout, but all placements draw from this one sequence, so
        // adding or moving a draw shifts everything placed after it.
        var random = _engine.Random;
        var materials = Enumerable.Range(0, 8).Select(i => new Material($"m{i}", new Color(0.2f + i * 0.1f, 0.5f, 0.4f))).ToArray();
        var glass = new Material("glass") { Blend = BlendMode.Alpha };
        for (int i = 0; i < 2000; i++)
            Prop(new Vector3(random.Range(-50f, 50f), random.Range(0f, 6f), random.Range(-50f, 50f)), materials[i % 8], PrimitiveMeshes.BevelledCube, isStatic: true);
        // Material and mesh both follow the parity of i: even materials always go with capsules
        // and odd ones with cubes, giving eight pairs and not sixteen.
        for (int i = 0; i < 300; i++)
            Prop(new Vector3(random.Range(-40f, 40f), 0.5f, random.Range(-40f, 40f)), materials[i % 8], i % 2 == 0 ? PrimitiveMeshes.Capsule : PrimitiveMeshes.Cube, isStatic: false);
        // The panels share one alpha-blended material and are not static, so they stay out of the
        // merged batches.
        for (int i = 0; i < 40; i++)
            Prop(new Vector3(random.Range(-40f, 40f), 2f, random.Range(-40f, 40f)), glass, PrimitiveMeshes.Quad, isStatic: false);
        for (int i = 0; i < 24; i++)
        {
            var o = new SceneObject("lamp");
            o.Transform.Position = new Vector3(random.Range(-45f, 45f), 3f, random.Range(-45f, 45f));
            o.AddComponent<Light>().Range = 8f;
        }
        var sun = new SceneObject("sun");
        sun.Transform.Rotation = MathEx.Euler(40, 30, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = true;
        for (int i = 0; i < 12; i++)
        {
            var o = new SceneObject("fx");
            o.Transform.Position = new Vector3(random.Range(-30f, 30f), 1f, random.Range(-30f, 30f));
            var ps = o.AddComponent<ParticleSystem>();
            // At 60 a second and 1.5 s of life, each system settles at about 90 live particles,
            // roughly 1,080 over all twelve.
            ps.RateOverTime = 60f;
            ps.StartLifetime = 1.5f;
            ps.GravityModifier = 0.5f;
            ps.ColorOverLifetime = Gradient.Between(Color.Yellow, Color.Red.WithAlpha(0f));
            o.AddComponent<TrailRenderer>();
        }
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 2, 0);
        cam.AddComponent<Camera>();
        _camera = cam.Transform;
        // Must come after the props are made and flagged static, since it merges what is in the
        // scene at this point.
        StaticBatcher.Combine(_engine);
        _render = _engine.GetSystem<RenderSystem>();
        _effects = _engine.GetSystem<EffectsSystem>();
        // Two seconds at 60 frames a second, longer than a particle's 1.5 s life, so the particle
        // counts have levelled off before timing starts.
        _engine.StepFrames(120);
    }

    /// <summary>
    /// Makes one object with a mesh renderer; isStatic decides whether the later Combine call may
    /// merge it.
    /// </summary>
    private static void Prop(Vector3 position, Material material, Mesh mesh, bool isStatic)
    {
        var o = new SceneObject("prop");
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Describe()
    {
        // Three degrees of yaw a call makes a full turn in 120 calls, so the figure averages over
        // views in all directions.
        _camera.Rotation = MathEx.Euler(5f, _frame++ * 3f, 0f);
        // The system's own Frame is passed back in, so this call creates no new frame object to
        // fill.
        _render.Describe(_render.Frame);
    }

    [Benchmark]
    public void SimulateEffects() => _effects.PresentPhase();
}
