using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Tests.Rendering;

public class RenderAllocationTests
{
    [Fact]
    public void Describing_a_busy_frame_allocates_nothing_once_warm()
    {
        using var rig = new RenderRig();
        rig.Sun();
        var mats = Enumerable.Range(0, 4).Select(i => new Material($"m{i}", new Color(i / 4f, 0.5f, 0.5f))).ToArray();
        var glass = new Material("glass") { Blend = BlendMode.Alpha };
        var movers = new List<MeshRenderer>();
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector3(i % 20 - 10, 0, i / 20 * 3 - 20);
            movers.Add(rig.Prop(p, mats[i % 4], i % 3 == 0 ? PrimitiveMeshes.Sphere : PrimitiveMeshes.Cube));
            rig.Prop(p + Vector3.UnitY * 3, mats[i % 4], isStatic: true);
            if (i % 10 == 0) rig.Prop(p + Vector3.UnitY * 5, glass);
            if (i % 25 == 0) rig.PointLight(p + Vector3.UnitY * 2);
        }
        StaticBatcher.Combine(rig.Engine);
        var cam = rig.Camera.Transform;

        void Frame(int i)
        {
            // Turn the camera and move props so culling, groups and sorting all change from frame to frame.
            cam.Rotation = MathEx.Euler(10, i * 7f, 0);
            movers[i % movers.Count].Transform.Position += Vector3.UnitX * 0.1f;
            rig.Engine.Step(1f / 60f);
        }

        for (int i = 0; i < 120; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 240; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.Frame.Opaque.Count > 0 && rig.Frame.InstanceGroups.Count > 0 && rig.Frame.Transparent.Count > 0);
        Assert.Equal(0, allocated);
    }
}
