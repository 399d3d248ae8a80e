/*
 * Stores a local pose and derives the world pose from the parent chain on demand. Setters write
 * local values and call MarkDirty, which flags the whole subtree; the next world read goes through
 * Refresh, which recomputes this transform after its ancestors. World setters convert the value
 * into the parent's space and then use the local setters. SetParent is where parent and child
 * links change together, and it also reports the move to the scene object so that activity follows
 * the hierarchy.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object within its parent. World values are cached and
/// recomputed lazily: setting a local value marks this transform and its subtree dirty.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// This matrix and _worldRotation are valid only while _dirty is false, so world reads must
    /// call Refresh first.
    /// </summary>
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    /// <summary>
    /// Has to agree with the parent's _children list: a transform with a parent appears in that
    /// list once.
    /// </summary>
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>Grows whenever this transform's world pose may have changed; renderers and bodies compare it.</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised on the way in, since the matrix and the inverse rotations used for conversion
        // expect unit length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // World rotation is parent * local, so multiplying by the parent's inverse on the left
            // leaves the local part.
            if (_parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>World scale, exact for uniform or unrotated hierarchies.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(MathEx.Forward, Rotation);
        set => Rotation = MathEx.LookRotation(value, MathEx.Up);
    }

    public Vector3 Right => Vector3.Transform(MathEx.Right, Rotation);
    public Vector3 Up => Vector3.Transform(MathEx.Up, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // The inverse isn't cached, so each read, and each InverseTransformPoint or
            // InverseTransformVector call, pays for an inversion.
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Climbs from the new parent to its root and refuses if it meets this transform, which
        // also covers parenting to itself. A loop in the links would make Root and the subtree
        // walks run forever.
        for (Transform? p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        }
        // World pose, scale and activity are read while the old parent is still linked, as they
        // can't be derived from it afterwards.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SceneObject.ParentChanged(wasActive);
        if (worldPositionStays)
        {
            // Fields are written directly so that the single MarkDirty at the end covers them all.
            // Scale is divided per axis: a world scale of 2 under a parent scale of 4 becomes 0.5.
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when the local values are kept, because the same local pose means another
        // world pose under a new parent.
        MarkDirty();
    }

    /// <summary>
    /// A parent axis scaled to almost zero has no usable quotient, so the world scale is kept as it
    /// is instead of becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Marks the subtree once for both values, where SetPositionAndRotation goes through two
    /// setters and marks it twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.RootIndex;

    public void SetSiblingIndex(int index)
    {
        // Without a parent there is no list to reorder, so the call does nothing.
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The count is taken after the removal, so it equals the last valid position: of three
        // children two remain, and int.MaxValue clamps to 2, the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        // Sibling order doesn't affect the pose, so the cached matrix stays valid and only the
        // version moves.
        Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (Transform? t = this; t != null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                // Only the first child with a matching name is followed, with no backtracking. If
                // two children are called "Arm" and just the second has a "Hand", "Arm/Hand"
                // returns null.
                if (c.Name == part) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // The starting transform isn't tested. A match deep under the first child is returned
            // before a second direct child of the same name.
            if (c.Name == name) return c;
            var deeper = c.FindDeep(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Points take scale, rotation and position; directions take rotation only; vectors take
    /// rotation and scale. At position (5, 0, 0), scale 2 and no rotation, local (1, 0, 0) becomes
    /// (7, 0, 0), (1, 0, 0) and (2, 0, 0) respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, MathEx.Up);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - Position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is left alone.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, MathEx.Up);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        Quaternion q = MathEx.Euler(eulerDegrees);
        // The right-hand factor applies first, so appending q turns about the transform's own
        // axes, while putting q in front of the world rotation turns about world axes.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        Quaternion q = MathEx.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = MathEx.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the transform by the same amount so it
        // keeps its facing relative to the point. Half a turn about the Y axis at the origin takes
        // (1, 0, 0) to (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 offset, Space relativeTo = Space.Self)
    {
        // Uses rotation only, so an offset of one unit moves one world unit whatever the scale.
        if (relativeTo == Space.Self) Position += TransformDirection(offset);
        else Position += offset;
    }

    private void MarkDirty()
    {
        // One count per edit for the whole engine: physics skips its look at every moving body before a query
        // while nothing has moved since the last look.
        if (OwnerOrNull is { } owner) owner.Engine.TransformEdits++;
        // Runs even without an owner, when the engine's edit counter is skipped.
        MarkSubtreeDirty();
    }

    // Walks the whole subtree even when already dirty, so every descendant's Version moves too.
    private void MarkSubtreeDirty()
    {
        Version++;
        _dirty = true;
        foreach (var c in _children) c.MarkSubtreeDirty();
    }

    private void Refresh()
    {
        // A clean transform has clean ancestors, because marking reaches all descendants and
        // refreshing goes through the parent, so this one flag is enough.
        if (!_dirty) return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation; the parent's matrix follows on the right for the same reason.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                          Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Rotation is combined separately because scale is mixed into the matrix, and
            // normalising keeps rounding errors from building up down a deep chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
