using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Physics;

/// <summary>
/// One move of a <see cref="CharacterController"/>: out of anything that moved into it, up by the step
/// height, across with sliding, then down onto the ground (undoing the step lift). Stepping is undone when it
/// would land the capsule on ground too steep to stand on, so a wall cannot be climbed one step at a time.
/// </summary>
internal readonly ref struct CharacterMover
{
    private const int SlideIterations = 4;

    private readonly PhysicsWorld _world;
    private readonly CharacterController _cc;
    private readonly int _mask;
    private readonly float _skin;
    private readonly float _minFloorY;

    public CharacterMover(PhysicsWorld world, CharacterController cc, int mask)
    {
        _world = world;
        _cc = cc;
        _mask = mask;
        _skin = cc.SkinWidth;
        _minFloorY = MathF.Cos(cc.SlopeLimit * MathF.PI / 180f) - 1e-4f;
    }

    public CollisionFlags Move(Vector3 start, Vector3 motion, bool wasGrounded, out Vector3 end)
    {
        Vector3 pos = start;
        _world.Depenetrate(_cc, ref pos, _mask);
        Vector3 across = new(motion.X, 0f, motion.Z);
        bool stepping = across.LengthSquared() > 1e-10f && motion.Y <= 0f && _cc.StepOffset > 0f;
        CollisionFlags flags = Attempt(pos, motion, wasGrounded, stepping, out end, out bool steepLanding);
        if (stepping && steepLanding)
        {
            // The step lift put the capsule onto something it cannot stand on: walk without stepping.
            flags = Attempt(pos, motion, wasGrounded, stepping: false, out end, out _);
        }
        return flags;
    }

    private CollisionFlags Attempt(Vector3 pos, Vector3 motion, bool wasGrounded, bool stepping, out Vector3 end, out bool steepLanding)
    {
        var flags = CollisionFlags.None;
        steepLanding = false;
        Vector3 across = new(motion.X, 0f, motion.Z);
        float rise = MathF.Max(motion.Y, 0f);
        float lift = stepping ? _cc.StepOffset : 0f;

        // 1. Up: the upward part of the move, plus the step lift.
        float lifted = 0f;
        if (rise + lift > 0f)
        {
            float free = Free(pos, Vector3.UnitY, rise + lift, out bool blocked, out _);
            pos += Vector3.UnitY * free;
            if (blocked && free < rise) flags |= CollisionFlags.Above;
            lifted = MathF.Max(0f, free - rise);
        }

        // 2. Across, sliding along what is in the way.
        pos = Slide(pos, across, ref flags);

        // 3. Down: the fall, the lift back, and (for one who stood on ground) a snap down a step, so that
        // walking down stairs stays on them instead of hopping off every tread.
        float fall = MathF.Max(-motion.Y, 0f) + lifted;
        float snap = wasGrounded && motion.Y <= 0f ? _cc.StepOffset : 0f;
        if (fall + snap > 0f)
        {
            float free = Free(pos, -Vector3.UnitY, fall + snap, out bool blocked, out var hit);
            if (blocked)
            {
                pos -= Vector3.UnitY * free;
                flags |= CollisionFlags.Below;
                if (GroundNormal(pos, hit).Y < _minFloorY)
                {
                    steepLanding = lifted > 0f;
                    // Too steep to stand on: what is left of the fall slides down the slope.
                    float left = fall - free;
                    if (left > 0f) pos = Slide(pos, -Vector3.UnitY * left, ref flags);
                }
            }
            else
            {
                pos -= Vector3.UnitY * fall;
            }
        }
        end = pos;
        return flags;
    }

    private Vector3 Slide(Vector3 pos, Vector3 motion, ref CollisionFlags flags)
    {
        Vector3 remaining = motion;
        for (int i = 0; i < SlideIterations; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-5f) break;
            Vector3 dir = remaining / dist;
            float free = Free(pos, dir, dist, out bool blocked, out var hit);
            pos += dir * free;
            if (!blocked) break;
            Vector3 n = hit.Normal;
            if (n.Y < -0.1f) flags |= CollisionFlags.Above;
            else if (n.Y >= _minFloorY) flags |= CollisionFlags.Below;
            else flags |= CollisionFlags.Sides;
            remaining = dir * (dist - free);
            if (n.Y >= _minFloorY || n.Y < -0.1f || motion.Y < 0f)
            {
                // Floor and ceiling: follow the surface.
                remaining = MathEx.ProjectOnPlane(remaining, n);
            }
            else
            {
                // Wall or steep slope: slide along it sideways, never up it.
                Vector3 wall = new(n.X, 0f, n.Z);
                if (wall.LengthSquared() < 1e-8f) break;
                wall = Vector3.Normalize(wall);
                remaining = MathEx.ProjectOnPlane(remaining, wall);
                remaining.Y = MathF.Min(remaining.Y, 0f);
            }
            // Never slide back against the way we were asked to go.
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
        return pos;
    }

    /// <summary>
    /// The normal of the ground under a landing. A capsule landing on the edge of a step gets the edge's
    /// rounded normal from the sweep, which reads as steep; a short ray just past the contact, away from the
    /// capsule's axis, finds the tread. On a real slope it finds the same slope.
    /// </summary>
    private Vector3 GroundNormal(Vector3 pos, in RaycastHit hit)
    {
        _cc.Ends(pos, out var bottom, out _, out _);
        Vector3 outward = new(hit.Point.X - bottom.X, 0f, hit.Point.Z - bottom.Z);
        if (outward.LengthSquared() > 1e-8f) outward = Vector3.Normalize(outward) * 0.01f;
        Vector3 origin = hit.Point + outward + Vector3.UnitY * 0.02f;
        if (_world.Raycast(origin, -Vector3.UnitY, out var ground, 0.05f, _mask, QueryTriggerInteraction.Ignore) && ground.Collider.Body != _cc.Body)
            return ground.Normal;
        return hit.Normal;
    }

    /// <summary>How far the capsule can go before it comes within the skin of something.</summary>
    private float Free(Vector3 pos, Vector3 dir, float distance, out bool blocked, out RaycastHit hit)
    {
        _cc.Ends(pos, out var bottom, out var top, out float radius);
        blocked = _world.CapsuleSweep(bottom, top, radius, dir, distance + _skin, _mask, _cc.Body, out hit);
        if (!blocked) return distance;
        return Math.Clamp(hit.Distance - _skin, 0f, distance);
    }
}
