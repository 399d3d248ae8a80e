using System.Numerics;
using Korvex.Game.Showcase;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Tests.Showcase;

public class SandboxSceneTests
{
    private static EngineInstance Sandbox()
    {
        var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        ShowcaseScenes.Register(engine);
        engine.LoadSceneNow(ShowcaseScenes.Sandbox);
        return engine;
    }

    [Fact]
    public void The_first_view_is_a_sunlit_yard_in_a_few_dozen_draw_calls()
    {
        using var engine = Sandbox();
        engine.StepFrames(2);

        var frame = engine.GetSystem<RenderSystem>().Frame;
        Assert.True(frame.HasCamera);
        Assert.True(frame.HasSun && frame.ShadowsEnabled);
        Assert.True(frame.Environment.Fog);
        // The software renderer pays per call: the yard must stay far from the low hundreds.
        Assert.InRange(frame.MainPassDrawCalls, 6, 40);
        Assert.Contains(frame.Transparent.Span.ToArray(), d => d.Material.Name == "Sandbox Water");
    }

    [Fact]
    public void The_palette_file_gives_the_glows_and_the_spray_what_they_were_built_with()
    {
        // The fields a level palette never uses: a blend, unlit, an alpha in the colour.
        var m = new SandboxMaterials();
        // The water was first made of the fractions 0.25, 0.5, 0.7 and 0.7, which draw as these bytes.
        Assert.Equal(((byte)64, (byte)128, (byte)179, (byte)179), m.Water.Color.ToBytes());
        Assert.Equal(BlendMode.Alpha, m.Water.Blend);
        Assert.False(m.Water.Unlit);
        Assert.True(m.Spray.Unlit && m.Spray.IsTransparent);
        Assert.True(m.LampGlow.Unlit && m.AccentGlow.Unlit && !m.AccentGlow.IsTransparent);
        Assert.Equal(2f, m.LampGlow.EmissionIntensity);
        Assert.Equal(Vector2.One, m.Metal.Tiling);
    }

    [Fact]
    public void The_corridor_is_lit_by_its_own_lamps()
    {
        using var engine = Sandbox();
        var eye = SceneObject.Find(SandboxScene.CameraName)!.Transform;
        eye.SetPositionAndRotation(new Vector3(0f, 1.7f, 14f), Quaternion.Identity);
        engine.StepFrames(2);

        var lights = engine.GetSystem<RenderSystem>().Frame.PointLights.Span.ToArray();
        Assert.True(lights.Count(l => l.Position.X == 0f && l.Position.Z > SandboxCourtyard.HalfSize) >= 4,
            $"{lights.Length} point lights in view from the corridor");
    }

    [Fact]
    public void The_lamp_swings_both_ways_and_keeps_swinging()
    {
        using var engine = Sandbox();
        var lamp = SceneObject.Find(SandboxProps.SwingingLampName)!.GetComponent<SwingKeeper>()!;
        float min = 0f, max = 0f;

        // Two minutes: long enough for air drag to have stopped an unattended pendulum.
        for (int i = 0; i < 60 * 120; i++)
        {
            engine.Step(1f / 60f);
            if (i < 60 * 110) continue;
            min = MathF.Min(min, lamp.Angle);
            max = MathF.Max(max, lamp.Angle);
        }

        Assert.True(max > 10f && min < -10f, $"the lamp swung between {min} and {max} degrees in the last ten seconds");
        // Still on its hinge: the bulb hangs 1.9 m from the pivot and never higher than the wind allows.
        var pivot = lamp.Transform.Position;
        var bulb = SceneObject.Find("Lamp Bulb")!.Transform.Position;
        Assert.Equal(1.9f, Vector3.Distance(pivot, bulb), 1);
        Assert.InRange(max, 10f, 40f);
    }

    [Fact]
    public void The_crate_stacks_settle_and_stand()
    {
        using var engine = Sandbox();
        engine.StepFrames(60 * 4);

        var heights = new List<float>();
        var bodies = new List<Korvex.Engine.Physics.Rigidbody>();
        SceneObject.FindObjectsOfType(bodies);
        foreach (var b in bodies) if (b.SceneObject.Name == "Crate") heights.Add(b.Transform.Position.Y);

        // Stacks of one, two and three: every crate rests at 0.5, 1.5 or 2.5 m; nothing sank or flew off.
        Assert.Equal(11, heights.Count);
        Assert.All(heights, y => Assert.True(MathF.Abs(y - (MathF.Round(y - 0.5f) + 0.5f)) < 0.05f, $"a crate rests at {y} m"));
        Assert.Contains(heights, y => y > 2.4f);
    }
}
