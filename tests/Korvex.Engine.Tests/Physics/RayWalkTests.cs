using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using PhysicsApi = Korvex.Engine.Physics.Physics;

namespace Korvex.Engine.Tests.Physics;

/// <summary>
/// The world walks Jitter's tree itself for first-hit rays; Jitter's own ray cast is the reference it must agree
/// with, ray for ray, on a cluttered yard of turned boxes, balls, capsules and bodies, some on an ignored layer.
/// </summary>
public class RayWalkTests
{
    [Fact]
    public void First_hits_agree_with_jitters_own_ray_cast()
    {
        using var engine = PhysicsScene.Engine();
        var random = new GameRandom(5);
        PhysicsScene.Floor(size: 60f);
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("part") { Layer = i % 7 == 0 ? Layers.IgnoreRaycast : Layers.Default };
            o.Transform.Position = new Vector3(random.Range(-25f, 25f), random.Range(0f, 4f), random.Range(-25f, 25f));
            o.Transform.Rotation = MathEx.Euler(random.Range(0f, 90f), random.Range(0f, 90f), 0f);
            switch (i % 3)
            {
                case 0: o.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.2f, 3f), random.Range(0.2f, 3f), random.Range(0.2f, 3f)); break;
                case 1: o.AddComponent<SphereCollider>().Radius = random.Range(0.1f, 1.5f); break;
                default: o.AddComponent<CapsuleCollider>().Height = random.Range(1f, 3f); break;
            }
            if (i % 10 == 0) o.AddComponent<Rigidbody>().UseGravity = false;
        }
        engine.Steps(2);

        var world = engine.GetSystem<PhysicsWorld>();
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Rays from anywhere, inside parts too, in every direction, some straight along an axis.
            var origin = new Vector3(random.Range(-28f, 28f), random.Range(-0.5f, 5f), random.Range(-28f, 28f));
            var direction = i % 9 == 0 ? Vector3.UnitX * (i % 2 == 0 ? 1 : -1)
                : i % 13 == 0 ? -Vector3.UnitY
                : Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
            float reach = i % 4 == 0 ? 3f : 80f;

            bool ours = PhysicsApi.Raycast(origin, direction, out var hit, reach);
            bool theirs = world.Jitter.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), reach, Pre, Post, out var proxy, out _, out float lambda);
            Assert.Equal(theirs, ours);
            if (!ours) continue;
            hits++;
            // The world normalises the direction once more, and Jitter's round shapes are cast by iteration:
            // the last digits move, a tenth of a millimetre at 40 m.
            Assert.Equal(lambda, hit.Distance, 1e-3);
            Assert.Same(((IColliderShape)proxy!).Collider, hit.Collider);
        }
        Assert.InRange(hits, 500, 1999);

        static bool Pre(IDynamicTreeProxy p) => p is IColliderShape s && s.Collider.SceneObject.Layer != Layers.IgnoreRaycast;
        static bool Post(DynamicTree.RayCastResult r) => r.Normal != JVector.Zero;
    }
}
