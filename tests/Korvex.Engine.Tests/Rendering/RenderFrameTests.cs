/*
 * Places objects around a camera at the origin, steps the engine one frame and inspects the frame
 * description the render system produced. The tests cover culling, the split between opaque and
 * transparent, instance grouping, shadow casters, the choice of lights, scene settings, particles
 * and trails. Each test builds its own rig, and a change made to the scene shows only after the
 * next call to Describe. Expected values follow from the unit cube, which reaches 0.5 to each side
 * of its position, and from the rig's far plane at 200.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Tests.Rendering;

public class RenderFrameTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]    // straight ahead
    [InlineData(0f, 0f, -10f, false)]  // behind
    [InlineData(40f, 0f, 10f, false)]  // far off to the right
    [InlineData(0f, 0f, 250f, false)]  // past the far plane
    [InlineData(6f, 0f, 10f, true)]    // in view near the right edge
    [InlineData(0f, 0f, 0.05f, true)]  // straddles the near plane: still drawn
    public void Renderers_outside_the_view_are_culled(float x, float y, float z, bool drawn)
    {
        using var rig = new RenderRig();
        // The prop is a unit cube, so at z 0.05 it spans -0.45 to 0.55, and at z 250 it begins at
        // 249.5, well past the far plane at 200.
        rig.Prop(new Vector3(x, y, z));
        var frame = rig.Describe();
        Assert.Equal(drawn ? 1 : 0, rig.VisibleInstances());
        // A renderer rejected by the view is counted as culled, so the one prop shows up in
        // exactly one of the two numbers.
        Assert.Equal(drawn ? 0 : 1, frame.RenderersCulled);
    }

    [Fact]
    public void Culling_mask_inactive_objects_and_transparency_decide_the_pass()
    {
        using var rig = new RenderRig();
        // Clears bit 5 only, so the camera sees each layer but 5. The prop on layer 5 stands
        // straight ahead, which leaves the mask as the reason it is missing.
        rig.Camera.CullingMask = ~(1 << 5);
        rig.Prop(new Vector3(0, 0, 10), layer: 5);
        var hidden = rig.Prop(new Vector3(1, 0, 10));
        hidden.SceneObject.SetActive(false);
        var glass = new Material("glass", new Color(1, 1, 1, 0.3f)) { Blend = BlendMode.Alpha };
        var near = rig.Prop(new Vector3(0, 0, 5), glass);
        var far = rig.Prop(new Vector3(0, 0, 20), glass);

        var frame = rig.Describe();
        // Glass goes to the transparent list and not into instance groups, so with the other two
        // props hidden no instance is left.
        Assert.Equal(0, rig.VisibleInstances());
        Assert.Equal(2, frame.Transparent.Count);
        Assert.Same(far.Mesh, frame.Transparent[0].Mesh);
        // Blending needs the farther surface drawn first. The squared distances here are 400 for z
        // 20 and 25 for z 5.
        Assert.True(frame.Transparent[0].DistanceSquared > frame.Transparent[1].DistanceSquared);
        Assert.Equal(near.Transform.LocalToWorldMatrix, frame.Transparent[1].World);
    }

    [Fact]
    public void Twins_share_one_instance_group_and_moves_show_next_frame()
    {
        using var rig = new RenderRig();
        var red = new Material("red", Color.Red);
        var a = rig.Prop(new Vector3(-2, 0, 10), red);
        rig.Prop(new Vector3(2, 0, 10), red);
        rig.Prop(new Vector3(0, 0, 12), red, PrimitiveMeshes.Sphere);
        rig.Prop(new Vector3(0, 2, 12), new Material("blue", Color.Blue));

        var frame = rig.Describe();
        // A group is one mesh with one material: red cubes, red sphere and blue cube make three
        // groups from four props, and so three draws.
        Assert.Equal(3, frame.InstanceGroups.Count);
        var cubes = frame.InstanceGroups.Span.ToArray().Single(g => g.Mesh == PrimitiveMeshes.Cube && g.Material == red);
        Assert.Equal(2, cubes.Visible.Count);
        Assert.Equal(3, frame.MainPassDrawCalls);
        // The group's box spans both twins, so the lamps of either side reach the one draw.
        Assert.Equal(-2.5f, cubes.VisibleBounds.Min.X, 3);
        Assert.Equal(2.5f, cubes.VisibleBounds.Max.X, 3);

        a.Transform.Position = new Vector3(-2, 0, -10);
        rig.Describe();
        // The group fetched from the first frame is read again here: groups live on between frames
        // and their contents are refilled, so a reference kept across frames shows the newest
        // state.
        Assert.Equal(1, cubes.Visible.Count);
        Assert.Equal(new Vector3(2, 0, 10), cubes.Visible[0].Translation);
        // Out of view is out of the box: last frame's twin does not drag the lamps behind the camera in.
        Assert.Equal(1.5f, cubes.VisibleBounds.Min.X, 3);
    }

    [Fact]
    public void Shadow_casters_behind_the_camera_are_kept_only_when_shadows_are_on()
    {
        // Quality level 2 has shadows on, and level 0, set further down, turns them off.
        using var rig = new RenderRig(qualityLevel: 2);
        rig.Sun();
        rig.Prop(new Vector3(0, 0, -5));                                       // behind, near: casts into view
        rig.Prop(new Vector3(0, 0, -120));                                     // behind, beyond shadow reach
        rig.Prop(new Vector3(0, 0, 8)).CastShadows = false;

        var frame = rig.Describe();
        Assert.True(frame.ShadowsEnabled);
        // The three props share mesh and material, so they land in one group. Visible and Casters
        // are filled independently: the prop at z 8 is seen but casts nothing, and the one at z -5
        // casts but is not seen.
        var cube = frame.InstanceGroups[0];
        Assert.Equal(1, cube.Visible.Count);
        Assert.Equal(1, cube.Casters.Count);
        Assert.Equal(-5f, cube.Casters[0].Translation.Z);

        // The quality level is picked up by the next described frame, without rebuilding the
        // scene.
        rig.Engine.Application.QualityLevel = 0;
        frame = rig.Describe();
        Assert.False(frame.ShadowsEnabled);
        Assert.Equal(0, frame.InstanceGroups[0].Casters.Count);
    }

    [Fact]
    public void Point_lights_in_reach_of_the_view_are_kept_nearest_first_up_to_the_quality_limit()
    {
        using var rig = new RenderRig(qualityLevel: 0);
        // Lamps stand at z 3, 7, 11 and so on up to 39, each with the rig's default range of 5.
        for (int i = 0; i < 10; i++) rig.PointLight(new Vector3(0, 0, 3 + i * 4));
        rig.PointLight(new Vector3(0, 0, -30));                // behind, out of reach
        // With range 5 it reaches z 2, in front of the camera, while the lamp at -30 ends at -25.
        rig.PointLight(new Vector3(0, 0, -3));                 // behind, but lights what is in front
        // It would be the nearest of them all, so its absence from the result shows that disabled
        // lights are skipped.
        rig.PointLight(new Vector3(0, 0, 1)).Enabled = false;

        var frame = rig.Describe();
        Assert.Equal(QualityProfile.Low.MaxPointLights, frame.PointLights.Count);
        var z = frame.PointLights.Span.ToArray().Select(l => l.Position.Z).ToArray();
        // The four nearest of the eleven lamps in reach. Those at 3 and -3 are equally far from
        // the camera, and the one added first is expected first.
        Assert.Equal(new[] { 3f, -3f, 7f, 11f }, z);

        rig.Engine.Application.QualityLevel = 2;
        Assert.Equal(QualityProfile.PointLightLimit, rig.Describe().PointLights.Count);
    }

    [Fact]
    public void The_scene_sun_and_settings_reach_the_frame_and_reset_with_the_scene()
    {
        using var rig = new RenderRig();
        var weak = rig.Sun();
        weak.Intensity = 0.2f;
        var strong = rig.Sun();
        strong.Intensity = 1.5f;
        var settings = rig.System.Settings;
        settings.Fog = true;
        settings.FogColor = Color.Red;

        var frame = rig.Describe();
        // With no sun named in the settings, the stronger directional light wins. Naming one, as
        // below, overrides that choice even when it is weaker.
        Assert.Equal(1.5f, frame.Sun.Intensity);
        Assert.True(frame.Environment.Fog);
        settings.Sun = weak;
        Assert.Equal(0.2f, rig.Describe().Sun.Intensity);

        // An empty scene is enough, because loading it is what resets the settings. The same
        // settings object is read afterwards, so it is reset in place and not replaced.
        rig.Engine.Scenes.Register("next", _ => { });
        rig.Engine.LoadSceneNow("next");
        Assert.False(settings.Fog);
        Assert.Null(settings.Sun);
    }

    [Fact]
    public void Particles_and_trails_in_view_are_described_far_to_near_and_culled_out_of_view()
    {
        using var rig = new RenderRig();
        ParticleSystem Fx(float z)
        {
            var o = new SceneObject("fx");
            o.Transform.Position = new Vector3(0, 0, z);
            var ps = o.AddComponent<ParticleSystem>();
            // With no start speed the particles do not drift, so the emitter's position alone
            // decides order and culling.
            ps.StartSpeed = 0f;
            ps.Emit(3);
            return ps;
        }
        var near = Fx(4);
        var far = Fx(30);
        Fx(-30);
        var trail = new SceneObject("tracer").AddComponent<TrailRenderer>();
        trail.Transform.Position = new Vector3(0, 0, 5);
        // This frame records the trail at z 5. Moving it to z 9 before the next frame gives it a
        // second point, and so a length to draw.
        rig.Describe();
        trail.Transform.Position = new Vector3(0, 0, 9);

        var frame = rig.Describe();
        // Far to near, as with glass: z 30 comes before z 4, and the system at z -30 is left out.
        Assert.Equal(new[] { far, near }, frame.Particles.Span.ToArray().Select(d => d.System));
        Assert.Same(Material.DefaultParticle, frame.Particles[0].Material);
        Assert.Same(trail, Assert.Single(frame.Trails.Span.ToArray()));

        trail.Transform.Position = new Vector3(0, 0, -50);
        // Without this the points left at z 5 and 9 would still lie in view and keep the trail in
        // the frame.
        trail.Clear();
        Assert.Empty(rig.Describe().Trails.Span.ToArray());
    }
}
