using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // PERF: Jitter's penetration solver makes its working buffers (some 35 KB) the first time it runs; run it
    // once as the world is made, so the player's first brush against a wall in the middle of a fight does
    // not pay for it in that frame (MissionAllocationTests found it there).
    private static void WarmNarrowPhase()
    {
        var capsule = SupportPrimitives.CreateCapsule(0.4f, 0.5f);
        RigidBodyShape box = new BoxShape(1f);
        NarrowPhase.MprEpa(capsule, box, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, new JVector(0.3f, 0f, 0f),
            out _, out _, out _, out _);
    }

    /// <summary>
    /// Pushes a character's capsule out of the solid shapes it overlaps (a door swung into the player, a
    /// spawn point a little inside the floor). Sweeps ignore shapes they start inside, so a capsule left
    /// overlapping would fall straight through.
    /// </summary>
    internal void Depenetrate(CharacterController cc, ref Vector3 position, int mask)
    {
        _queryMask = mask;
        _queryTriggers = false;
        _querySkip = cc.Body;
        for (int pass = 0; pass < 4; pass++)
        {
            cc.Ends(position, out var bottom, out var top, out float radius);
            var capsule = SupportPrimitives.CreateCapsule(radius, (top - bottom).Length() * 0.5f);
            JVector centre = ((bottom + top) * 0.5f).ToJ();
            Vector3 r = new(radius);
            var box = new JBoundingBox((Vector3.Min(bottom, top) - r).ToJ(), (Vector3.Max(bottom, top) + r).ToJ());
            _queryCandidates.Clear();
            Jitter.DynamicTree.Query(_queryCandidates, box);
            bool moved = false;
            foreach (var proxy in _queryCandidates)
            {
                if (proxy is not IColliderShape s || proxy is not RigidBodyShape shape || !Accepts(s.Collider)) continue;
                var body = shape.RigidBody;
                if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, centre, body.Position,
                        out _, out _, out var normal, out float depth) || depth <= 0f) continue;
                // The normal points from the capsule into the shape: back out along it, and a hair more.
                Vector3 push = -normal.ToN() * (depth + cc.SkinWidth * 0.5f);
                position += push;
                centre += push.ToJ();
                moved = true;
            }
            _queryCandidates.Clear();
            if (!moved) break;
        }
    }
}
