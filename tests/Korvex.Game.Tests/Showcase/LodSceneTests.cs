using Korvex.Engine.Rendering;
using Korvex.Game.Showcase;
using Xunit.Abstractions;

namespace Korvex.Game.Tests.Showcase;

/// <summary>The horde the frame rate is judged on, as the frame describes it.</summary>
public sealed class LodSceneTests(ITestOutputHelper output) : GameTest
{
    // Every level brings its own instanced groups; the shadows, all from one level, must not.
    [Fact]
    public void Eighty_figures_over_every_level_draw_in_a_few_hundred_calls_and_shadow_from_one_level()
    {
        var engine = NewEngine();
        LodScene.Register(engine);
        engine.LoadSceneNow(LodScene.Name + "-horde");
        engine.StepFrames(3);
        var frame = engine.GetSystem<RenderSystem>().Frame;
        int shadowDraws = 0, casters = 0, triangles = 0, shadowTriangles = 0;
        foreach (var g in frame.InstanceGroups.Span)
        {
            if (g.Casters.Count > 0) shadowDraws++;
            casters += g.Casters.Count;
            triangles += g.Visible.Count * g.Mesh.IndexCount / 3;
            shadowTriangles += g.Casters.Count * g.Mesh.IndexCount / 3;
        }
        output.WriteLine($"main {frame.MainPassDrawCalls} draws {triangles} triangles, shadow {shadowDraws} draws {shadowTriangles} triangles");
        Assert.True(frame.MainPassDrawCalls < 300, $"{frame.MainPassDrawCalls} draws");
        Assert.True(shadowDraws < 110, $"{shadowDraws} shadow draws");
        Assert.True(casters > 0);
    }
}
