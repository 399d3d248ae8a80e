using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;

namespace Korvex.Engine.UI;

/// <summary>
/// A UI rectangle placed in its parent rectangle by anchors (fractions of the parent), a pivot
/// (fraction of itself), an anchored position (pivot offset from the anchors' reference point) and a
/// size delta (size beyond the anchors' span). UI world space is screen pixels with the origin at the
/// window's bottom-left and y up: a canvas root sits at the screen centre, scaled by its scale factor.
///
/// The local position stays the source of truth, as the base transform keeps it, so moving a UI object
/// through <see cref="Transform.Position"/> works; when the parent's size changes, the layout pass moves
/// the local position so that the anchored position is kept.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The anchor reference point the local position was last placed against, and for which parent.
    private Vector2 _placedReference;
    private Transform? _placedParent;
    private bool _placed;

    /// <summary>Bumped by every change of anchors, pivot or size, so that layouts can skip unchanged rectangles.</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (value == _pivot) return;
            // The rectangle stays where it is and the pivot moves inside it, as editors do it.
            Vector2 size = Size;
            Vector2 shift = (value - _pivot) * size;
            Vector2 anchored = AnchoredPosition;
            _pivot = value;
            AnchoredPosition = anchored + shift;
            LayoutVersion++;
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (value == _sizeDelta) return;
            _sizeDelta = value;
            LayoutVersion++;
        }
    }

    /// <summary>The pivot's offset from the point its anchors name in the parent rectangle, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            // Measured against the point the local position was placed against: until the layout pass
            // follows a parent's resize, that is the offset the pass will keep. Measuring against the
            // parent's new size read back a different offset, and writing one axis of it moved the other.
            var p = LocalPosition;
            Vector2 reference = _placed && _placedParent == Parent ? _placedReference : AnchorReference();
            return new Vector2(p.X, p.Y) - reference;
        }
        set
        {
            Vector2 reference = AnchorReference();
            var p = LocalPosition;
            var target = new Vector3(reference + value, p.Z);
            if (target != p) LocalPosition = target;
            _placedReference = reference;
            _placedParent = Parent;
            _placed = true;
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var p = LocalPosition;
            if (p.Z != value.Z) LocalPosition = new Vector3(p.X, p.Y, value.Z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in its own space: origin at the pivot, y up.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in local units: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min == _anchorMin && max == _anchorMax) return;
        // Keep the anchored position, as the classic inspector does when anchors are typed in.
        Vector2 anchored = AnchoredPosition;
        _anchorMin = min;
        _anchorMax = max;
        AnchoredPosition = anchored;
        LayoutVersion++;
    }

    /// <summary>Sets the size along one axis (0 x, 1 y) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in UI world space (screen pixels, y up): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Local point (relative to the pivot) of a UI world point, in the rectangle's plane.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var m = LocalToWorldMatrix;
        var origin = new Vector2(m.M41, m.M42);
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        float det = ax.X * ay.Y - ax.Y * ay.X;
        if (MathF.Abs(det) < 1e-12f) return new Vector2(float.NaN, float.NaN);
        Vector2 d = world - origin;
        return new Vector2((d.X * ay.Y - d.Y * ay.X) / det, (ax.X * d.Y - ax.Y * d.X) / det);
    }

    /// <summary>
    /// The centre as drawn now in window pixels, from the top-left with y down (the pointer's own space):
    /// where a pointer must stand to press the rectangle.
    /// </summary>
    public Vector2 WindowCenter(float screenHeight)
    {
        var c = WorldRect().Center;
        return new Vector2(c.X, screenHeight - c.Y);
    }

    /// <summary>The bounding box of the four world corners (screen pixels, y up).</summary>
    public Rect WorldRect()
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        Vector2 local = WorldToLocal(world);
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        Vector2 size = offsetMax - offsetMin;
        _sizeDelta = size;
        LayoutVersion++;
        AnchoredPosition = offsetMin + size * _pivot;
    }

    internal Vector2 ParentSize() => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>Where, in the parent's space, an anchored position of zero puts the pivot.</summary>
    internal Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        Vector2 size = p.Size;
        Vector2 parentMin = -p._pivot * size;
        Vector2 anchorMinPoint = parentMin + _anchorMin * size;
        Vector2 anchorMaxPoint = parentMin + _anchorMax * size;
        return Vector2.Lerp(anchorMinPoint, anchorMaxPoint, _pivot);
    }

    /// <summary>
    /// Layout pass: after the parent's rectangle changed, keep the anchored position by moving the local
    /// position. A new parent adopts the local position as it is.
    /// </summary>
    internal void KeepAnchoredPosition()
    {
        Vector2 reference = AnchorReference();
        if (!_placed || _placedParent != Parent)
        {
            _placedReference = reference;
            _placedParent = Parent;
            _placed = true;
            return;
        }
        if (reference == _placedReference) return;
        var p = LocalPosition;
        Vector2 anchored = new Vector2(p.X, p.Y) - _placedReference;
        _placedReference = reference;
        LocalPosition = new Vector3(reference + anchored, p.Z);
    }
}
