/*
 * Advances the world by one fixed step: transforms are synced into Jitter, moved kinematic bodies
 * are given a velocity, Jitter steps between the contact tracker's BeginStep and EndStep, and the
 * poses of awake dynamic bodies are read back. The Moved flag carries a kinematic body from the
 * loop before the step to the one after it. Apart from the step, CollectTriggers gathers the
 * trigger colliders of bodies that are not parked.
 */
using System.Numerics;

namespace Korvex.Engine.Physics;

public sealed partial class PhysicsWorld
{
    protected internal override void FixedStep(float fixedDeltaTime)
    {
        SyncAll();
        float inv = 1f / fixedDeltaTime;
        var moving = _moving;
        // A kinematic body that was moved since the last step gets the velocity of that move for the step,
        // so what it pushes is pushed, and friction carries what stands on it.
        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (!b.IsKinematic) continue;
            var j = b.Jitter;
            var p = j.Position;
            if (p == b.StepStartPosition && j.Orientation == b.StepStartOrientation) continue;
            j.Velocity = (p - b.StepStartPosition) * inv;
            j.AngularVelocity = AngularVelocity(b.StepStartOrientation, j.Orientation, inv);
            // Back to the start pose, because the velocity now covers the distance during the
            // step; left at its target, the body would travel the move twice.
            j.Position = b.StepStartPosition;
            j.Orientation = b.StepStartOrientation;
            b.Moved = true;
        }

        _contacts.BeginStep();
        Jitter.Step(fixedDeltaTime, multiThread: false);

        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (b.IsDynamic)
            {
                if (b.Jitter.IsActive) b.PullPose();
            }
            else if (b.Moved)
            {
                // Kinematic: end exactly where the transform says, and stand still until moved again.
                b.Moved = false;
                b.Jitter.Velocity = default;
                b.Jitter.AngularVelocity = default;
                b.PushPose(teleport: true);
            }
        }
        _contacts.EndStep();
    }

    private static Jitter2.LinearMath.JVector AngularVelocity(Jitter2.LinearMath.JQuaternion from, Jitter2.LinearMath.JQuaternion to, float inv)
    {
        Quaternion d = to.ToN() * Quaternion.Inverse(from.ToN());
        // q and -q are the same rotation, and a positive W gives the shorter way: a 270 degree
        // turn has W = -0.707, flipped to 0.707, and becomes 90 degrees the other way.
        if (d.W < 0f) d = -d;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - d.W * d.W));
        // With next to no turn, the axis below would be divided by almost zero.
        if (s < 1e-6f) return default;
        float angle = 2f * MathF.Acos(Math.Clamp(d.W, -1f, 1f));
        return new Vector3(d.X / s, d.Y / s, d.Z / s).ToJ() * (angle * inv);
    }

    internal void TriggersChanged() => _contacts.TriggersDirty = true;

    internal void CollectTriggers(List<Collider> into)
    {
        foreach (var b in _moving) AddTriggers(b, into);
        foreach (var b in _statics) AddTriggers(b, into);
    }

    private static void AddTriggers(PhysicsBody b, List<Collider> into)
    {
        // A parked body stays in _statics while its shapes are out of the tree, so its trigger is
        // left out here.
        if (b.Parked) return;
        foreach (var c in b.Colliders)
        {
            if (c.IsTrigger) into.Add(c);
        }
    }
}
