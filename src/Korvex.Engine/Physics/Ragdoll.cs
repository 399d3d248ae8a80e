using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>
/// A figure built from parts (child objects with colliders) turned into linked bodies: every part gets a
/// rigid body with a share of the mass by volume, and a <see cref="CharacterJoint"/> at its own origin to
/// the nearest part above it. The parts of one ragdoll never collide with each other, only with the world,
/// because limbs of a figure made of boxes overlap at the joints and would otherwise kick it apart.
/// </summary>
public sealed class Ragdoll : Component
{
    [ThreadStatic] private static List<Collider>? s_colliders, s_partColliders;
    [ThreadStatic] private static List<SceneObject>? s_parts;
    [ThreadStatic] private static List<float>? s_volumes;

    public List<Rigidbody> Bodies { get; } = new();
    public List<CharacterJoint> Joints { get; } = new();

    /// <summary>Kinematic parts follow their transforms (the animated figure); switched off, the figure falls.</summary>
    public bool IsKinematic
    {
        get => Bodies.Count > 0 && Bodies[0].IsKinematic;
        set
        {
            foreach (var b in Bodies)
            {
                if (b) b.IsKinematic = value;
            }
        }
    }

    /// <summary>A hit on the whole figure: the same change of velocity for every part.</summary>
    public void AddVelocity(Vector3 velocity)
    {
        foreach (var b in Bodies)
        {
            if (b) b.AddForce(velocity, ForceMode.VelocityChange);
        }
    }

    /// <summary>
    /// Makes a ragdoll of the parts under <paramref name="root"/> (the root's own colliders, usually the
    /// capsule the living figure walks with, are left out). Parts that already have a body keep it.
    /// </summary>
    public static Ragdoll Make(SceneObject root, float totalMass = 70f, bool kinematic = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        var ragdoll = root.GetComponent<Ragdoll>() ?? root.AddComponent<Ragdoll>();
        int group = root.Engine.GetSystem<PhysicsWorld>().NextCollisionGroup();
        // PERF: the working lists are kept for the next death on this thread (a soldier's kill cost some
        // 1.5 KB of them; MissionFrameHarness). The thread's own: test engines run side by side.
        var colliders = s_colliders ??= new List<Collider>(32);
        var parts = s_parts ??= new List<SceneObject>(16);
        var volumes = s_volumes ??= new List<float>(16);
        colliders.Clear();
        parts.Clear();
        volumes.Clear();
        root.GetComponentsInChildren(colliders);

        foreach (var c in colliders)
        {
            if (c.IsTrigger || c is CharacterController || c.SceneObject == root) continue;
            int at = parts.IndexOf(c.SceneObject);
            if (at < 0)
            {
                parts.Add(c.SceneObject);
                volumes.Add(0f);
                at = parts.Count - 1;
            }
            volumes[at] += c.Volume(c.Transform.LossyScale);
        }
        float total = 0f;
        foreach (float v in volumes) total += v;

        ragdoll.Bodies.EnsureCapacity(ragdoll.Bodies.Count + parts.Count);
        ragdoll.Joints.EnsureCapacity(ragdoll.Joints.Count + parts.Count);
        for (int i = 0; i < parts.Count; i++)
        {
            var rb = parts[i].GetComponent<Rigidbody>() ?? parts[i].AddComponent<Rigidbody>();
            // A part with no volume (a mesh) still gets a little mass, so the solver can move it.
            rb.Mass = total > 0f ? MathF.Max(0.1f, totalMass * volumes[i] / total) : totalMass / parts.Count;
            rb.IsKinematic = kinematic;
            rb.CollisionGroup = group;
            ragdoll.Bodies.Add(rb);
        }

        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var above = NearestPartAbove(part, root, parts);
            if (above == null) continue;
            var joint = part.GetComponent<CharacterJoint>() ?? part.AddComponent<CharacterJoint>();
            joint.Axis = LimbAxis(part);
            joint.ConnectedBody = above.GetComponent<Rigidbody>();
            ragdoll.Joints.Add(joint);
        }
        colliders.Clear();
        parts.Clear();
        return ragdoll;
    }

    private static SceneObject? NearestPartAbove(SceneObject part, SceneObject root, List<SceneObject> parts)
    {
        for (Transform? t = part.Transform.Parent; t != null && t != root.Transform; t = t.Parent)
        {
            if (parts.Contains(t.SceneObject)) return t.SceneObject;
        }
        return null;
    }

    // The limb runs from the joint at the part's origin toward the middle of its colliders.
    private static Vector3 LimbAxis(SceneObject part)
    {
        Vector3 sum = Vector3.Zero;
        var colliders = s_partColliders ??= new List<Collider>(4);
        colliders.Clear();
        part.GetComponents(colliders);
        foreach (var c in colliders) sum += c.LocalCenter(Vector3.One);
        colliders.Clear();
        return sum.LengthSquared() > 1e-8f ? Vector3.Normalize(sum) : Vector3.UnitY;
    }
}
