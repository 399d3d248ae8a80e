using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // ---- registration: components tell the world, the world sorts them out at the next sync ----

    internal void Register(Collider c)
    {
        if (c.World == null)
        {
            c.World = this;
            c.Id = ++_nextColliderId;
        }
        QueueCollider(c);
    }

    internal void Unregister(Collider c)
    {
        _pendingColliders.Remove(c);
        c.Pending = false;
        _contacts.Forget(c);
        if (c.Body is not { } body) return;
        if (CanPark(c, body)) Park(body);
        else Detach(c, body);
    }

    /// <summary>A destroyed collider's parked body goes for good.</summary>
    internal void Release(Collider c)
    {
        if (c.Body is { Parked: true } body) RemoveBody(body);
    }

    /// <summary>
    /// A trigger switched off on an object that stays active (a claw between two swings) keeps its body and
    /// shapes, out of the tree, for its return. PERF: a body made again on every switch cost some 540 B, and
    /// sixty infected swinging switch their claws a hundred times a second.
    /// </summary>
    private static bool CanPark(Collider c, PhysicsBody body) =>
        c.IsTrigger && body.IsStatic && !body.Removed && body.Colliders.Count == 1 && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed;

    private void Park(PhysicsBody body)
    {
        body.Parked = true;
        foreach (var s in body.Colliders[0].Shapes)
        {
            if (s.RigidBody != null) body.Jitter.RemoveShape(s, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }
        TriggersChanged();
    }

    private void Unpark(PhysicsBody body)
    {
        body.Parked = false;
        TriggersChanged();
        if (body.ShapesDirty)
        {
            body.Rebuild();
            return;
        }
        var scratch = ScratchShapes;
        scratch.Clear();
        scratch.AddRange(body.Colliders[0].Shapes);
        foreach (var s in scratch) body.Jitter.AddShape(s, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        scratch.Clear();
        body.PushPose(teleport: true);
        body.MarkSeen();
    }

    internal void ShapeChanged(Collider c)
    {
        if (c.Body is { } body) MarkDirty(body);
        if (c.World != null && c.IsActiveAndEnabled && c.Body == null) QueueCollider(c);
    }

    internal void Register(Rigidbody rb)
    {
        rb.World = this;
        if (!_pendingBodies.Contains(rb)) _pendingBodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        _pendingBodies.Remove(rb);
        if (rb.Body is not { } body) return;
        rb.KeepVelocity();
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        RemoveBody(body);
        rb.Body = null;
        // Its colliders now belong to a body further up, or stand alone.
        foreach (var c in _scratchColliders)
        {
            if (c.IsActiveAndEnabled) QueueCollider(c);
        }
        _scratchColliders.Clear();
    }

    /// <summary>A number no other body group of this world has (a ragdoll's parts never collide with each other).</summary>
    internal int NextCollisionGroup() => ++_nextCollisionGroup;

    internal void Register(Joint j)
    {
        j.World = this;
        if (!_joints.Contains(j)) _joints.Add(j);
        j.Dirty = true;
    }

    internal void Unregister(Joint j)
    {
        _joints.Remove(j);
        j.Release();
    }

    internal void Register(CharacterController cc) => Register((Collider)cc);

    private void QueueCollider(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    private void MarkDirty(PhysicsBody body)
    {
        body.ShapesDirty = true;
        _dirtyBodies.Add(body);
    }

    private void Detach(Collider c, PhysicsBody body)
    {
        body.Remove(c);
        if (!body.Removed) _dirtyBodies.Add(body);
        if (body.IsStatic || body.Controller != null)
        {
            if (body.Colliders.Count == 0) RemoveBody(body);
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders) _contacts.Forget(c);
        foreach (var j in _joints)
        {
            if (j.Uses(body)) j.Release();
        }
        if (body.IsStatic) { _statics.Remove(body); _hotStatics.Remove(body); }
        else _moving.Remove(body);
        body.Destroy();
    }

    private void AddMoving(PhysicsBody body)
    {
        // Parents before children, so writing a parent's pose after a step never drags a child out of place.
        int at = _moving.Count;
        while (at > 0 && _moving[at - 1].Depth > body.Depth) at--;
        _moving.Insert(at, body);
    }

    /// <summary>
    /// Gives every waiting body and collider its place: a rigid body above it, its own controller, or a static
    /// body. True when anything was waiting.
    /// </summary>
    private bool ResolvePending()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0 && _dirtyBodies.Count == 0) return false;
        if (_pendingBodies.Count > 0)
        {
            for (int i = 0; i < _pendingBodies.Count; i++)
            {
                var rb = _pendingBodies[i];
                if (rb.Body != null || rb.IsDestroyed || !rb.IsActiveAndEnabled) continue;
                var body = new PhysicsBody(this, rb.Transform, rb, null);
                rb.Body = body;
                if (rb.StoredVelocity(out var v, out var w) && !rb.IsKinematic)
                {
                    body.Jitter.Velocity = v.ToJ();
                    body.Jitter.AngularVelocity = w.ToJ();
                }
                AddMoving(body);
                // Colliders already standing alone or on a body further up move onto this one.
                rb.SceneObject.GetComponentsInChildren(_scratchColliders);
                foreach (var c in _scratchColliders)
                {
                    if (c.World == this && c.IsActiveAndEnabled) QueueCollider(c);
                }
                _scratchColliders.Clear();
            }
            _pendingBodies.Clear();
        }
        if (_pendingColliders.Count > 0)
        {
            for (int i = 0; i < _pendingColliders.Count; i++)
            {
                var c = _pendingColliders[i];
                c.Pending = false;
                if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                PhysicsBody owner = OwnerFor(c);
                if (c.Body == owner)
                {
                    if (owner.Parked) Unpark(owner);
                    continue;
                }
                if (c.Body is { } old)
                {
                    _contacts.Forget(c);
                    Detach(c, old);
                }
                owner.Add(c);
                MarkDirty(owner);
            }
            _pendingColliders.Clear();
        }
        if (_dirtyBodies.Count > 0)
        {
            // New and changed bodies are built at once, so a query right after sees them.
            for (int i = 0; i < _dirtyBodies.Count; i++)
            {
                var b = _dirtyBodies[i];
                if (!b.Removed && b.ShapesDirty) b.Rebuild();
            }
            _dirtyBodies.Clear();
        }
        return true;
    }

    private PhysicsBody OwnerFor(Collider c)
    {
        if (c is CharacterController cc)
        {
            if (c.Body is { } own && own.Controller == cc) return own;
            var body = new PhysicsBody(this, cc.Transform, null, cc);
            AddMoving(body);
            return body;
        }
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is { Body: { } b } && rb.IsActiveAndEnabled) return b;
        }
        if (c.Body is { IsStatic: true } mine) return mine;
        var made = new PhysicsBody(this, c.Transform, null, null);
        _statics.Add(made);
        _staticsSinceOptimize++;
        return made;
    }
}
