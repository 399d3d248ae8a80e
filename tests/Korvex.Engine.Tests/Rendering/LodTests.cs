using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Tests.Rendering;

/// <summary>Levels of detail: the choice by distance and its band, and what the frame draws and shadows with it.</summary>
public class LodTests
{
    private static readonly LodRanges Ranges = new([10f, 30f], ShadowDistance: 20f, Band: 0.1f);

    [Theory]
    // First sight: the plain choice, lines belonging to the farther level.
    [InlineData(-1, 5f, 0)]
    [InlineData(-1, 10f, 1)]
    [InlineData(-1, 29f, 1)]
    [InlineData(-1, 30f, 2)]
    [InlineData(-1, 500f, 2)]
    // Going out, a level holds until 10 % past its line.
    [InlineData(0, 10.9f, 0)]
    [InlineData(0, 11.1f, 1)]
    [InlineData(1, 32.9f, 1)]
    // Coming in, until 10 % short of it.
    [InlineData(1, 9.1f, 1)]
    [InlineData(1, 8.9f, 0)]
    [InlineData(2, 27.1f, 2)]
    [InlineData(2, 26.9f, 1)]
    // A jump (a teleport, a camera cut) goes all the way at once.
    [InlineData(0, 40f, 2)]
    [InlineData(2, 2f, 0)]
    public void A_level_changes_only_past_the_band_round_its_line(int current, float distance, int expected) =>
        Assert.Equal(expected, Ranges.Choose(current, distance));

    [Theory]
    [InlineData(true, 21.9f, true)]
    [InlineData(true, 22.1f, false)]
    [InlineData(false, 18.1f, false)]
    [InlineData(false, 17.9f, true)]
    public void The_shadow_goes_and_comes_back_with_the_same_band(bool casting, float distance, bool expected) =>
        Assert.Equal(expected, Ranges.CastsShadow(casting, distance));

    private sealed class Figure
    {
        public required LodGroup Group;
        public required MeshRenderer[] Parts;
    }

    // Two parts on one body, each with three meshes of its own: the body's distance picks for both.
    private static Figure MakeFigure(Vector3 at, MeshLod[] parts)
    {
        var root = new SceneObject("figure");
        root.Transform.Position = at;
        var group = root.AddComponent<LodGroup>();
        group.Ranges = Ranges;
        var renderers = new MeshRenderer[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = new SceneObject("part " + i);
            part.Transform.SetParent(root.Transform, false);
            // The second part sits a metre and a half nearer the camera than the body: it must not switch on its own.
            part.Transform.LocalPosition = new Vector3(0, 1f, -1.5f * i);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = parts[i].Full;
            r.Lod = parts[i];
            r.LodGroup = group;
            renderers[i] = r;
        }
        return new Figure { Group = group, Parts = renderers };
    }

    private static MeshLod[] TwoParts() =>
    [
        MeshLod.Build("arm", b => b.AddCapsule(Vector3.Zero, 0.1f, 0.6f, Quaternion.Identity, Color.White, 8)),
        MeshLod.Build("chest", b => b.AddBevelledBox(Vector3.Zero, new Vector3(0.4f, 0.3f, 0.2f), 0.04f, Color.White)),
    ];

    private static int Visible(RenderFrame frame, Mesh mesh) => Count(frame, mesh, casters: false);
    private static int Casters(RenderFrame frame, Mesh mesh) => Count(frame, mesh, casters: true);

    private static int Count(RenderFrame frame, Mesh mesh, bool casters)
    {
        int n = 0;
        foreach (var g in frame.InstanceGroups.Span)
            if (ReferenceEquals(g.Mesh, mesh)) n += casters ? g.Casters.Count : g.Visible.Count;
        return n;
    }

    [Fact]
    public void A_body_draws_all_its_parts_at_its_level_and_its_shadow_at_the_shadow_level_until_the_shadow_line()
    {
        using var rig = new RenderRig();
        rig.Sun();
        var parts = TwoParts();
        var figure = MakeFigure(new Vector3(0, 0, 5f), parts);

        var frame = rig.Describe();
        Assert.Equal(0, figure.Group.Level);
        foreach (var p in parts)
        {
            Assert.Equal(1, Visible(frame, p[0]));
            Assert.Equal(1, Casters(frame, p[1]));
            Assert.Equal(0, Casters(frame, p[0]));
        }

        // 10.9 m: the body is past the line but inside the band, and its nearer part is at 9.4 m: all stay near.
        figure.Group.Transform.Position = new Vector3(0, 0, 10.9f);
        frame = rig.Describe();
        foreach (var p in parts) Assert.Equal(1, Visible(frame, p[0]));

        figure.Group.Transform.Position = new Vector3(0, 0, 25f);
        frame = rig.Describe();
        Assert.Equal(1, figure.Group.Level);
        foreach (var p in parts)
        {
            Assert.Equal(1, Visible(frame, p[1]));
            Assert.Equal(0, Visible(frame, p[0]));
            // Past the shadow line: seen, not cast.
            Assert.Equal(0, Casters(frame, p[1]) + Casters(frame, p[2]));
        }
    }

    [Fact]
    public void A_narrow_lens_brings_the_near_meshes_back_and_a_renderer_without_a_group_keeps_its_mesh()
    {
        using var rig = new RenderRig();
        var parts = TwoParts();
        var figure = MakeFigure(new Vector3(0, 0, 40f), parts);
        var loose = rig.Prop(new Vector3(1, 0, 40f), mesh: parts[0].Full);
        loose.Lod = parts[0];

        var frame = rig.Describe();
        Assert.Equal(2, figure.Group.Level);
        Assert.Equal(1, Visible(frame, parts[0][0]));

        // A sight zoomed to 12 degrees sees 40 m as about 7 m through the normal lens.
        rig.Camera.FieldOfView = 12f;
        frame = rig.Describe();
        Assert.Equal(0, figure.Group.Level);
        Assert.Equal(2, Visible(frame, parts[0][0]));
    }

    // The eye at the origin looking along +Z, the floor 1.6 m below it; a body 1.8 m tall, 0.6 m deep.
    private static readonly Frustum Eye = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 200f);
    private static readonly Vector3 SunAhead = Vector3.Normalize(new Vector3(0f, -0.643f, 0.766f));
    private static readonly Vector3 SunBehind = Vector3.Normalize(new Vector3(0f, -0.643f, -0.766f));

    [Theory]
    // A step behind the eye with the sun at its back: the shadow lies ahead, in view.
    [InlineData(-1f, "ahead", true)]
    // Six metres behind, a 40 degree sun throws it under three metres: it never reaches.
    [InlineData(-6f, "ahead", false)]
    // The sun in the eye's face: the shadow of a body behind falls further behind.
    [InlineData(-1f, "behind", false)]
    // A sun on the horizon throws a shadow as long as the shadow reach.
    [InlineData(-6f, "level", true)]
    // In front, whatever the sun.
    [InlineData(5f, "behind", true)]
    public void A_shadow_counts_only_when_it_can_fall_in_view(float z, string sun, bool expected)
    {
        var to = sun == "ahead" ? SunAhead : sun == "behind" ? SunBehind : Vector3.UnitZ;
        var body = Bounds.FromMinMax(new Vector3(-0.3f, -1.6f, z - 0.3f), new Vector3(0.3f, 0.2f, z + 0.3f));
        Assert.Equal(expected, RenderSystem.ShadowReachesView(Eye, body, to, floorY: -1.6f, reach: 30f));
    }

    [Fact]
    public void A_body_behind_the_camera_casts_only_while_its_shadow_can_reach_the_view()
    {
        using var rig = new RenderRig();
        var sun = rig.Sun();
        sun.Transform.Rotation = MathEx.Euler(40f, 0f, 0f);
        var parts = TwoParts();
        var figure = MakeFigure(new Vector3(0, -1.6f, -0.8f), parts);
        int Cast(RenderFrame f) => Casters(f, parts[0][1]) + Casters(f, parts[1][1]);

        var frame = rig.Describe();
        Assert.Equal(0, Visible(frame, parts[0][0]) + Visible(frame, parts[1][0]));
        Assert.True(Cast(frame) >= 1);

        figure.Group.Transform.Position = new Vector3(0, -1.6f, -8f);
        Assert.Equal(0, Cast(rig.Describe()));

        // Turned round, the camera sees the body and its shadow again.
        rig.Camera.Transform.Rotation = MathEx.Euler(0f, 180f, 0f);
        Assert.Equal(2, Cast(rig.Describe()));
    }
}
