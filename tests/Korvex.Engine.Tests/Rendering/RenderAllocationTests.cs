/*
 * Runs one busy scene through the real engine step and demands that the current thread allocates
 * no managed memory per frame. The scene mixes instanced props, static batches, glass, lights,
 * particles, trails and figures with levels of detail, so the main render lists are all in use. A
 * local Frame function disturbs the scene before each step. It runs 120 times to warm up, then 120
 * times between two readings of the allocation counter.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Tests.Rendering;

public class RenderAllocationTests
{
    [Fact]
    public void Simulating_and_describing_a_busy_frame_allocates_nothing_once_warm()
    {
        using var rig = new RenderRig();
        rig.Sun();
        var mats = Enumerable.Range(0, 4).Select(i => new Material($"m{i}", new Color(i / 4f, 0.5f, 0.5f))).ToArray();
        var glass = new Material("glass") { Blend = BlendMode.Alpha };
        var movers = new List<MeshRenderer>();
        for (int i = 0; i < 400; i++)
        {
            // Twenty columns three units apart in depth by row: i = 45 gives x = -5 and z = 2 * 3
            // - 20 = -14.
            var p = new Vector3(i % 20 - 10, 0, i / 20 * 3 - 20);
            movers.Add(rig.Prop(p, mats[i % 4], i % 3 == 0 ? PrimitiveMeshes.Sphere : PrimitiveMeshes.Cube));
            rig.Prop(p + Vector3.UnitY * 3, mats[i % 4], isStatic: true);
            if (i % 10 == 0) rig.Prop(p + Vector3.UnitY * 5, glass);
            if (i % 25 == 0) rig.PointLight(p + Vector3.UnitY * 2);
            if (i % 40 == 0)
            {
                var fx = new SceneObject("sparks");
                fx.Transform.Position = p;
                var ps = fx.AddComponent<ParticleSystem>();
                ps.RateOverTime = 200f;
                ps.StartLifetime = 0.5f;
                ps.GravityModifier = 1f;
                // Of the ten systems, those at i = 0, 80, 160 and so on simulate in world space
                // and the others in local space, so both paths are measured.
                ps.SimulationSpace = i % 80 == 0 ? SimulationSpace.World : SimulationSpace.Local;
                ps.ColorOverLifetime = Gradient.Between(Color.Yellow, Color.Red.WithAlpha(0f));
                ps.Bursts = new[] { new ParticleBurst(0f, 30) };
                ps.Duration = 1f;
                movers.Add(fx.AddComponent<MeshRenderer>());
                fx.AddComponent<TrailRenderer>().MinVertexDistance = 0.01f;
            }
        }
        // Figures walking in and out through every level of detail and the shadow line.
        var arm = MeshLod.Build("arm", b => b.AddCapsule(Vector3.Zero, 0.1f, 0.6f, Quaternion.Identity, Color.White, 8));
        var ranges = new LodRanges([8f, 20f], ShadowDistance: 15f);
        var figures = new List<Transform>();
        for (int k = 0; k < 20; k++)
        {
            var body = new SceneObject("figure");
            var lod = body.AddComponent<LodGroup>();
            lod.Ranges = ranges;
            var r = body.AddComponent<MeshRenderer>();
            r.Mesh = arm.Full;
            r.Lod = arm;
            r.LodGroup = lod;
            figures.Add(body.Transform);
        }
        StaticBatcher.Combine(rig.Engine);
        var cam = rig.Camera.Transform;

        void Frame(int i)
        {
            // Turn the camera and move props so culling, groups and sorting all change from frame to frame.
            cam.Rotation = MathEx.Euler(10, i * 7f, 0);
            movers[i % movers.Count].Transform.Position += Vector3.UnitX * 0.1f;
            // Depth cycles through 2 to 41 in steps of three, crossing the limits at 8, 15 and 20;
            // the k * 7 offset keeps the figures from crossing together.
            for (int k = 0; k < figures.Count; k++) figures[k].Position = new Vector3(k - 10, 0, 2 + (i * 3 + k * 7) % 40);
            rig.Engine.Step(1f / 60f);
        }

        for (int i = 0; i < 120; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The index carries on from 120, so the motion continues without a jump back to the
        // starting pose.
        for (int i = 120; i < 240; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var f = rig.Frame;
        // An empty frame would also allocate nothing, so each list must hold something before the
        // zero counts.
        Assert.True(f.Opaque.Count > 0 && f.InstanceGroups.Count > 0 && f.Transparent.Count > 0 && f.Particles.Count > 0 && f.Trails.Count > 0);
        Assert.Equal(0, allocated);
    }
}
