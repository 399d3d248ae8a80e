using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Showcase;

namespace Korvex.Bench;

/// <summary>
/// Describing the frame of "lod-horde" (sixty infected and twenty soldiers, some 1,500 renderers) with the
/// figures' levels of detail and with every renderer on its full mesh: what choosing the levels costs the
/// description (one distance per figure, a level lookup per part), against the triangles it saves the painter.
/// </summary>
[MemoryDiagnoser]
public class FigureLodBenchmarks
{
    private EngineInstance _engine = null!;
    private RenderSystem _render = null!;

    [Params(true, false)]
    public bool Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineInstance(new EngineOptions { Headless = true, Seed = 7 });
        _engine.MakeCurrent();
        LodScene.Register(_engine);
        _engine.LoadSceneNow(LodScene.Name + "-horde");
        if (!Levels)
        {
            var renderers = new List<MeshRenderer>();
            SceneObject.FindObjectsOfType(renderers);
            foreach (var r in renderers) r.LodGroup = null;
        }
        _engine.StepFrames(120);
        _render = _engine.GetSystem<RenderSystem>();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Describe() => _render.Describe(_render.Frame);
}
