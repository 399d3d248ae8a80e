/*
 * Checks how MuzzleLights shares out lit flashes: Show lights a lamp, but once three are lit a
 * further one must be nearer than the farthest to take its place. Lamp sets point lights along +Z,
 * so its argument is the distance from a camera at the origin. The first test is one running story
 * in which each step relies on the lamps left lit by the step before; the second turns the
 * lighting setting off under a lit lamp.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Enemies;

public sealed class MuzzleLightsTests : GameTest
{
    [Fact]
    public void Only_the_nearest_flashes_light_and_a_nearer_one_takes_the_farthest_lamp()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var lamps = new[] { 10f, 40f, 20f, 30f, 5f }.Select(Lamp).ToArray();
        engine.StepFrames(1);
        var lights = engine.GetSystem<MuzzleLights>();

        foreach (var l in lamps[..4]) lights.Show(l);
        // The lamps at 10, 40 and 20 m fill the three slots, then 30 m displaces 40 m.
        Assert.Equal([true, false, true, true], lamps[..4].Select(l => l.Enabled));

        lights.Show(lamps[4]); // 5 m: puts out the one at 30 m
        Assert.Equal([true, false, true, false, true], lamps.Select(l => l.Enabled));

        lights.Hide(lamps[0]);
        lights.Show(lamps[1]); // a slot is free again, however far
        Assert.True(lamps[1].Enabled);

        // A soldier who falls mid-flash gives his slot up with his object.
        lamps[2].SceneObject.SetActive(false);
        lights.Show(lamps[3]);
        Assert.True(lamps[3].Enabled);
    }

    [Fact]
    public void With_dynamic_lighting_off_no_soldiers_flash_lights_and_a_lit_one_goes_out()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var near = Lamp(5f);
        var far = Lamp(10f);
        engine.StepFrames(1);
        var lights = engine.GetSystem<MuzzleLights>();
        lights.Show(far);
        Assert.True(far.Enabled);

        gm.gss.dynamicLighting = false;
        lights.Show(near);
        lights.Show(far);
        Assert.False(near.Enabled);
        Assert.False(far.Enabled);
    }

    private static Light Lamp(float distance)
    {
        var o = new SceneObject("Flash " + distance);
        o.Transform.Position = new Vector3(0, 0, distance);
        var l = o.AddComponent<Light>();
        l.Type = LightType.Point;
        return l;
    }
}
