/*
 * Checks ray, sphere, capsule and overlap queries for what they hit, at what distance, and how
 * layer masks and trigger rules filter the result. xUnit makes a new instance of the class for
 * each test, so the constructor lays out the row afresh and Dispose ends that engine afterwards.
 * The boxes are one unit wide, so each front face lies half a unit before its centre, and the
 * expected distances follow from that. The last two tests move colliders and check when queries
 * notice it.
 */
using System.Numerics;
using Korvex.Engine.Physics;
using PhysicsApi = Korvex.Engine.Physics.Physics;

namespace Korvex.Engine.Tests.Physics;

/// <summary>
/// Queries against one fixed row of boxes along +Z: a wall at 5 (Default), a trigger at 10, an enemy at 15
/// (layer 25), an ignore-raycast box at 20 and a wall at 25.
/// </summary>
public class QueryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// boxes are built; the builders take no engine argument.
    /// </summary>
    private readonly Korvex.Engine.Core.EngineInstance _engine = PhysicsScene.Engine();
    private readonly BoxCollider _wall, _trigger, _enemy, _ignored, _back;

    public QueryTests()
    {
        _wall = PhysicsScene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        _trigger = PhysicsScene.Box("zone", new Vector3(0, 0, 10), Vector3.One, PhysicsScene.TriggerLayer, trigger: true);
        _enemy = PhysicsScene.Box("enemy", new Vector3(0, 0, 15), Vector3.One, PhysicsScene.EnemyLayer);
        _ignored = PhysicsScene.Box("ignored", new Vector3(0, 0, 20), Vector3.One, Layers.IgnoreRaycast);
        _back = PhysicsScene.Box("back", new Vector3(0, 0, 25), Vector3.One);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_ray_reports_the_nearest_surface_with_point_normal_and_distance()
    {
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(_wall, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Null(hit.Rigidbody);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    [Theory]
    [InlineData(PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "wall,zone,enemy,back")]
    [InlineData(PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "wall,enemy,back")]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "wall,zone,enemy,ignored,back")]
    [InlineData(1 << PhysicsScene.EnemyLayer, QueryTriggerInteraction.UseGlobal, "enemy")]
    [InlineData(~(1 << Layers.Default), QueryTriggerInteraction.UseGlobal, "zone,enemy,ignored")]
    public void Ray_cast_all_keeps_to_the_mask_and_the_trigger_rule_nearest_first(int mask, QueryTriggerInteraction triggers, string expected)
    {
        var hits = PhysicsApi.RaycastAll(new Vector3(0, 0, -3), Vector3.UnitZ, 100f, mask, triggers);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider.Name)));
        var buffer = new RaycastHit[2];
        int n = PhysicsApi.RaycastNonAlloc(new Vector3(0, 0, -3), Vector3.UnitZ, buffer, 100f, mask, triggers);
        // A buffer of two must hold the nearest two hits, not just any two: of zone, enemy and
        // ignored it keeps zone and enemy. With the enemy mask n is 1, and Take(n) leaves out the
        // unfilled slot.
        Assert.Equal(expected.Split(',').Take(2), buffer.Take(n).Select(h => h.Collider.Name));
    }

    [Fact]
    public void The_global_trigger_switch_and_the_first_hit_honour_triggers()
    {
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 7), Vector3.UnitZ, out var hit));
        Assert.Same(_trigger, hit.Collider);
        PhysicsApi.QueriesHitTriggers = false;
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 7), Vector3.UnitZ, out hit));
        Assert.Same(_enemy, hit.Collider);
        // The rule passed with the call overrides the global switch, which is still off here. The
        // line ends at z = 12, short of the enemy's face at 14.5, so the trigger is all it can
        // meet.
        Assert.True(PhysicsApi.Linecast(new Vector3(0, 0, 7), new Vector3(0, 0, 12), out hit, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Same(_trigger, hit.Collider);
    }

    [Fact]
    public void Sphere_and_capsule_casts_hit_what_a_ray_would_miss()
    {
        var from = new Vector3(0.9f, 0, 0);
        Assert.False(PhysicsApi.Raycast(from, Vector3.UnitZ, 6f));
        Assert.True(PhysicsApi.SphereCast(from, 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(_wall, hit.Collider);
        // The wall ends at x = 0.5, so the ray at 0.9 misses it by 0.4, but the sphere catches its
        // edge. The centre is then sqrt(0.5² - 0.4²) = 0.3 before the face at 4.5, so it has
        // travelled about 4.2.
        Assert.InRange(hit.Distance, 4f, 4.5f);
        Assert.True(hit.Normal.Z < 0f);

        Assert.True(PhysicsApi.CapsuleCast(new Vector3(0, 3, 0), new Vector3(0, 0.2f, 0), 0.2f, Vector3.UnitZ, out hit, 100f));
        Assert.Same(_wall, hit.Collider);
        // The lower end's centre, at y = 0.2, is level with the wall's face, so the capsule stops
        // one radius short of it: 4.5 - 0.2.
        Assert.Equal(4.3f, hit.Distance, 2);

        var all = PhysicsApi.SphereCastAll(from, 0.5f, Vector3.UnitZ, 100f, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "wall", "enemy", "back" }, all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Overlaps_find_each_touching_collider_once()
    {
        var found = PhysicsApi.OverlapSphere(new Vector3(0, 0, 7.5f), 3f);
        // The sphere spans z = 4.5 to 10.5 and reaches both neighbours; with radius 1.5 it spans 6
        // to 9, inside the gap. Names are sorted so that the test does not depend on the order of
        // the results.
        Assert.Equal(new[] { "wall", "zone" }, found.Select(c => c.Name).OrderBy(n => n));
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(0, 0, 7.5f), 1.5f));

        var buffer = new Collider[8];
        // The size is given as half extents: the box spans z = 9 to 21. It also covers the trigger
        // at 10, which the Ignore rule drops, while the walls at 5 and 25 stay outside.
        int n = PhysicsApi.OverlapBoxNonAlloc(new Vector3(0, 0, 15), new Vector3(1, 1, 6), buffer, Quaternion.Identity,
            PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "enemy", "ignored" }, buffer.Take(n).Select(c => c.Name).OrderBy(x => x));
        // Turned 45 degrees about Y, a box reaches 0.71 ahead of its centre instead of 0.5.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(PhysicsApi.CheckBox(new Vector3(0, 0, 3.9f), new Vector3(0.5f), turned));
        Assert.False(PhysicsApi.CheckBox(new Vector3(0, 0, 3.9f), new Vector3(0.5f), Quaternion.Identity));
    }

    [Fact]
    public void A_moved_static_collider_is_seen_after_a_step_or_a_sync_and_at_once_after_that()
    {
        _engine.Step(0.02f);
        _wall.Transform.Position = new Vector3(0, 0, 2);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit);
        // The wall is already at 2, but no step has run since it moved, so the query still answers
        // with the old face at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        _engine.Step(0.02f);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit);
        Assert.Equal(1.5f, hit.Distance, 3);
        // Seen moving once, it is followed at every query.
        _wall.Transform.Position = new Vector3(0, 0, 3);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit);
        Assert.Equal(2.5f, hit.Distance, 3);

        _back.Transform.Position = new Vector3(0, 0, 1);
        // This box has not been seen moving yet, so it needs the sync to be found at its new
        // place; the sync stands in for a step.
        PhysicsApi.SyncTransforms();
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit);
        Assert.Same(_back, hit.Collider);
        _back.Enabled = false;
        _wall.SceneObject.SetActive(false);
        // Switching off a collider or its whole object takes effect without a step or a sync. With
        // both walls gone and triggers ignored, the enemy is the nearest left.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(_enemy, hit.Collider);
    }

    [Fact]
    public void Queries_between_steps_see_a_body_moved_by_itself_or_by_its_parent()
    {
        var carrier = new Korvex.Engine.Core.SceneObject("carrier");
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 0, 3), radius: 0.5f);
        ball.UseGravity = false;
        ball.Transform.Parent = carrier.Transform;
        _engine.Step(0.02f);
        // Several queries in a row, as a frame asks them, each after a move the one before did not see.
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit);
        Assert.Equal(2.5f, hit.Distance, 2);
        ball.Transform.Position = new Vector3(0, 0, 2);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit);
        Assert.Equal(1.5f, hit.Distance, 2);
        // The ball's own transform is not touched: it keeps its offset of 2 from the carrier, so
        // it lands at z = 3 and its near side at 2.5.
        carrier.Transform.Position = new Vector3(0, 0, 1);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit);
        Assert.Equal(2.5f, hit.Distance, 2);
        carrier.Transform.Position = new Vector3(0, 5, 0);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(_wall, hit.Collider);
    }
}
