using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders it carries: the body of a <see cref="Rigidbody"/> or of a
/// <see cref="CharacterController"/>, or the static body of one lone collider. Jitter holds the body at its
/// centre of mass (its inertia is about that point); <see cref="Com"/> is where that lies from the
/// anchor transform's origin, in the anchor's turned frame.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly PhysicsWorld World;
    public readonly RigidBody Jitter;
    public readonly Transform Anchor;
    public readonly Rigidbody? Rigidbody;
    public readonly CharacterController? Controller;
    public readonly List<Collider> Colliders = new(1);
    public readonly List<PhysicsBody> Joined = new(0);
    public Vector3 Com;
    public int SeenVersion = -1;
    public bool ShapesDirty = true;
    public bool HasChildColliders;
    public bool Hot;
    public int Depth;
    public bool Removed;
    /// <summary>A switched-off trigger's body, kept with its shapes out of the tree until the trigger is back on.</summary>
    public bool Parked;
    public bool Moved;

    // Where a kinematic body stood at the end of the last step: its move since then becomes its velocity.
    public JVector StepStartPosition;
    public JQuaternion StepStartOrientation = JQuaternion.Identity;

    public PhysicsBody(PhysicsWorld world, Transform anchor, Rigidbody? rigidbody, CharacterController? controller)
    {
        World = world;
        Anchor = anchor;
        Rigidbody = rigidbody;
        Controller = controller;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        for (Transform? t = anchor.Parent; t != null; t = t.Parent) Depth++;
        ApplyMotionType();
        ApplySettings();
    }

    public bool IsStatic => Rigidbody == null && Controller == null;
    public bool IsKinematic => Controller != null || Rigidbody is { IsKinematic: true };
    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public void Add(Collider c)
    {
        Colliders.Add(c);
        c.Body = this;
        ShapesDirty = true;
    }

    public void Remove(Collider c)
    {
        Colliders.Remove(c);
        if (c.Shapes.Count > 0 && !Removed)
        {
            // A parked trigger's shapes are already out of the tree.
            foreach (var s in c.Shapes)
            {
                if (s.RigidBody != null) Jitter.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
        }
        c.Shapes.Clear();
        c.Body = null;
        ShapesDirty = true;
    }

    public void Destroy()
    {
        if (Removed) return;
        Removed = true;
        foreach (var c in Colliders)
        {
            c.Shapes.Clear();
            c.Body = null;
        }
        Colliders.Clear();
        World.Jitter.Remove(Jitter);
    }

    public void ApplyMotionType()
    {
        MotionType type = IsStatic ? MotionType.Static : IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType == type) return;
        Jitter.MotionType = type;
        if (type == MotionType.Dynamic)
        {
            ApplyMass();
            Jitter.SetActivationState(true);
        }
        else if (type == MotionType.Kinematic)
        {
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
        }
    }

    public void ApplySettings()
    {
        ApplySleeping();
        if (Rigidbody is { } rb)
        {
            Jitter.AffectedByGravity = rb.UseGravity;
            // Jitter damps per step; drag is per second, so the share lost in one step is drag x dt.
            float dt = World.Engine.Time.FixedDeltaTime;
            Jitter.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
            Jitter.AllowedMotion = rb.AllowedMotion();
            Jitter.EnableCcd = rb.ContinuousCollision;
        }
        else
        {
            Jitter.AffectedByGravity = false;
        }
        PhysicMaterial? material = null;
        foreach (var c in Colliders)
        {
            if (c.Material != null) { material = c.Material; break; }
        }
        Jitter.Friction = Math.Max(0f, material?.DynamicFriction ?? PhysicMaterial.DefaultFriction);
        Jitter.Restitution = Math.Clamp(material?.Bounciness ?? 0f, 0f, 1f);
    }

    // Jitter's default: a second below its thresholds and the island sleeps.
    private static readonly TimeSpan SleepAfter = TimeSpan.FromSeconds(1);

    /// <summary>A moving body that may not sleep never reaches its sleep time; statics always may.</summary>
    public void ApplySleeping()
    {
        if (IsStatic) return;
        Jitter.DeactivationTime = World.AllowSleeping ? SleepAfter : TimeSpan.MaxValue;
    }

    /// <summary>Mass from the rigid body; inertia from the solid (non-trigger) shapes, scaled to that mass.</summary>
    public void ApplyMass()
    {
        if (Rigidbody is not { } rb || Removed) return;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float total = 0f;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.Shapes)
            {
                // A mesh collider's triangles have no volume, and Jitter throws rather than answer for them.
                if (s is Jitter2.Collision.Shapes.TriangleShape) continue;
                s.CalculateMassInertia(out var i, out _, out float m);
                if (!(m > 0f) || !float.IsFinite(m)) continue;
                inertia = JSymmetricMatrix.Add(inertia, i);
                total += m;
            }
        }
        if (total > 0f)
        {
            inertia = JSymmetricMatrix.Multiply(inertia, rb.Mass / total);
            if (inertia.Determinant() > 1e-12f)
            {
                Jitter.SetMassInertia(inertia, rb.Mass);
                return;
            }
        }
        // No solid shape: a ball of half a metre, so that it still turns sensibly.
        float sphere = 0.4f * rb.Mass * 0.25f;
        Jitter.SetMassInertia(JSymmetricMatrix.CreateScale(sphere, sphere, sphere), rb.Mass);
    }

    /// <summary>Builds every collider's shapes afresh for the anchor's current pose and scale.</summary>
    public void Rebuild()
    {
        if (Parked) return;
        ShapesDirty = false;
        if (Removed) return;
        World.TriggersChanged();
        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        Quaternion anchorRotation = Anchor.Rotation;
        Quaternion toAnchor = Quaternion.Inverse(anchorRotation);
        Vector3 anchorPosition = Anchor.Position;

        HasChildColliders = false;
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        foreach (var c in Colliders)
        {
            var t = c.Transform;
            c.BuiltScale = t.LossyScale;
            if (t == Anchor)
            {
                c.BuiltOffset = Vector3.Zero;
                c.BuiltRotation = Quaternion.Identity;
            }
            else
            {
                HasChildColliders = true;
                c.BuiltOffset = Vector3.Transform(t.Position - anchorPosition, toAnchor);
                c.BuiltRotation = Quaternion.Normalize(toAnchor * t.Rotation);
            }
            c.SeenVersion = t.Version;
            if (Rigidbody == null || c.IsTrigger) continue;
            float v = c.Volume(c.BuiltScale);
            weighted += v * (c.BuiltOffset + Vector3.Transform(c.LocalCenter(c.BuiltScale), c.BuiltRotation));
            volume += v;
        }
        Com = volume > 0f ? weighted / volume : Vector3.Zero;

        var scratch = World.ScratchShapes;
        scratch.Clear();
        foreach (var c in Colliders)
        {
            c.Shapes.Clear();
            c.CreateShapes(new ShapeFrame(c.BuiltScale, c.BuiltOffset - Com, c.BuiltRotation), c.Shapes);
            scratch.AddRange(c.Shapes);
        }
        if (scratch.Count > 0) Jitter.AddShapes(scratch, MassInertiaUpdateMode.Preserve);
        scratch.Clear();
        ApplyMass();
        ApplySettings();
        PushPose(teleport: true);
        SeenVersion = Anchor.Version;
    }

    /// <summary>
    /// True when a collider of the body changed scale or moved within the body since the shapes were made;
    /// the anchor itself moving is a plain pose change.
    /// </summary>
    public bool FrameChanged()
    {
        foreach (var c in Colliders)
        {
            var t = c.Transform;
            if (t.Version == c.SeenVersion) continue;
            c.SeenVersion = t.Version;
            if (!Near(t.LossyScale, c.BuiltScale)) return true;
            if (t == Anchor) continue;
            Quaternion toAnchor = Quaternion.Inverse(Anchor.Rotation);
            if (!Near(Vector3.Transform(t.Position - Anchor.Position, toAnchor), c.BuiltOffset)) return true;
            if (MathF.Abs(Quaternion.Dot(Quaternion.Normalize(toAnchor * t.Rotation), c.BuiltRotation)) < 0.99999f) return true;
        }
        return false;
    }

    /// <summary>Puts the Jitter body where the anchor transform says.</summary>
    public void PushPose(bool teleport)
    {
        Quaternion r = Anchor.Rotation;
        JVector p = (Anchor.Position + Vector3.Transform(Com, r)).ToJ();
        JQuaternion o = r.ToJ();
        // PERF: Jitter re-files a body's shapes in its tree (out, back in, and a search for new pairs) on each
        // set of its position and again on each set of its orientation. The position goes in unannounced and
        // the orientation's set files the shapes once for both; a pose that did not change is not filed at all
        // (an animated bone's transform is marked changed whenever its parent is). Sixty infected and twenty
        // soldiers move some thousand hurt boxes a frame: the two sets were a third of the horde's frame.
        ref var data = ref Jitter.Data;
        if (data.Position != p || data.Orientation != o)
        {
            data.Position = p;
            if (Hot && IsStatic && FitsFiledBoxes(p, o))
            {
                // PERF: a moving static collider is filed under a box a margin wider than itself, and is moved
                // without re-filing while it stays inside it (as Jitter's tree does for its own moving
                // bodies). A living enemy's bones move a few centimetres a frame: most frames file nothing.
                data.Orientation = o;
            }
            else
            {
                if (Hot && IsStatic) SetMargin(MovingStaticMargin);
                Jitter.Orientation = o;
            }
        }
        if (teleport || !IsKinematic)
        {
            StepStartPosition = p;
            StepStartOrientation = o;
        }
    }

    /// <summary>
    /// The margin of a moving static collider's filed box: a bone of a running infected moves some 5 cm a
    /// frame, so it is re-filed every few frames, and a ray or a trigger meets its shape a little more often.
    /// </summary>
    public const float MovingStaticMargin = 0.25f;

    private bool FitsFiledBoxes(JVector p, JQuaternion o)
    {
        var nodes = World.Jitter.DynamicTree.Nodes;
        foreach (var c in Colliders)
        {
            foreach (var s in c.Shapes)
            {
                if (s is not IColliderShape shape || shape.Margin <= 0f) return false;
                int node = ((IDynamicTreeProxy)s).NodePtr;
                if ((uint)node >= (uint)nodes.Length) return false;
                shape.ExactBox(o, p, out var box);
                if (!nodes[node].ExpandedBox.Contains(box)) return false;
            }
        }
        return true;
    }

    private void SetMargin(float margin)
    {
        foreach (var c in Colliders)
        {
            foreach (var s in c.Shapes)
            {
                if (s is IColliderShape shape) shape.Margin = margin;
            }
        }
    }

    /// <summary>Writes the solver's pose to the anchor transform (dynamic bodies, after a step).</summary>
    public void PullPose()
    {
        Quaternion r = Quaternion.Normalize(Jitter.Orientation.ToN());
        Vector3 p = Jitter.Position.ToN() - Vector3.Transform(Com, r);
        Anchor.SetPositionAndRotation(p, r);
        MarkSeen();
    }

    public void MarkSeen()
    {
        SeenVersion = Anchor.Version;
        if (!HasChildColliders) return;
        foreach (var c in Colliders) c.SeenVersion = c.Transform.Version;
    }

    public bool IsJoinedTo(PhysicsBody other)
    {
        foreach (var b in Joined)
        {
            if (b == other) return true;
        }
        return false;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
