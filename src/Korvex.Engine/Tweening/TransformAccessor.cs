/*
 * Maps a property number and a transform to a four-lane vector and back, so that tween code can
 * animate positions, rotations and scale in one format. TransformTweens passes the shared instance
 * to Tweens.Make along with a TransformProperty cast to int, and both switches cast that number
 * back to choose the member. Read and Write must agree on the lane layout of each property, since
 * a value read by one has to mean the same to the other.
 */
using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Tweening;

/// <summary>Transform values for tweens; one axis of a position leaves the other two as they are now.</summary>
internal sealed class TransformAccessor : TweenAccessor
{
    /// <summary>
    /// One instance serves every transform because it has no fields of its own: target and property
    /// arrive with each call.
    /// </summary>
    public static readonly TransformAccessor Instance = new();

    public override Vector4 Read(object target, int property)
    {
        var t = (Transform)target;
        switch ((TransformProperty)property)
        {
            case TransformProperty.Position: return new Vector4(t.Position, 0f);
            // A single axis travels in lane X whichever axis it is, matching the end value that
            // TransformTweens.Axis builds.
            case TransformProperty.PositionX: return new Vector4(World(t).X, 0f, 0f, 0f);
            case TransformProperty.PositionY: return new Vector4(World(t).Y, 0f, 0f, 0f);
            case TransformProperty.PositionZ: return new Vector4(World(t).Z, 0f, 0f, 0f);
            case TransformProperty.LocalPosition: return new Vector4(t.LocalPosition, 0f);
            case TransformProperty.LocalPositionX: return new Vector4(t.LocalPosition.X, 0f, 0f, 0f);
            case TransformProperty.LocalPositionY: return new Vector4(t.LocalPosition.Y, 0f, 0f, 0f);
            case TransformProperty.LocalPositionZ: return new Vector4(t.LocalPosition.Z, 0f, 0f, 0f);
            case TransformProperty.Rotation: return ToVector(t.Rotation);
            case TransformProperty.LocalRotation: return ToVector(t.LocalRotation);
            case TransformProperty.EulerAngles: return new Vector4(t.EulerAngles, 0f);
            case TransformProperty.LocalEulerAngles: return new Vector4(t.LocalEulerAngles, 0f);
            case TransformProperty.LocalScale: return new Vector4(t.LocalScale, 0f);
            // The cast from int to the enum is unchecked, so an undefined number gets this far and
            // throws here.
            default: throw new ArgumentOutOfRangeException(nameof(property));
        }
    }

    public override void Write(object target, int property, Vector4 v)
    {
        var t = (Transform)target;
        switch ((TransformProperty)property)
        {
            case TransformProperty.Position: t.Position = Xyz(v); break;
            case TransformProperty.PositionX: { var p = World(t); p.X = v.X; t.Position = p; break; }
            // Takes v.X, not v.Y: writing (5, 0, 0, 0) to a transform at (1, 2, 3) gives (1, 5,
            // 3). Re-reading the position on each write lets separate X, Y and Z tweens run
            // together without undoing each other.
            case TransformProperty.PositionY: { var p = World(t); p.Y = v.X; t.Position = p; break; }
            case TransformProperty.PositionZ: { var p = World(t); p.Z = v.X; t.Position = p; break; }
            case TransformProperty.LocalPosition: t.LocalPosition = Xyz(v); break;
            case TransformProperty.LocalPositionX: { var p = t.LocalPosition; p.X = v.X; t.LocalPosition = p; break; }
            case TransformProperty.LocalPositionY: { var p = t.LocalPosition; p.Y = v.X; t.LocalPosition = p; break; }
            case TransformProperty.LocalPositionZ: { var p = t.LocalPosition; p.Z = v.X; t.LocalPosition = p; break; }
            // All four lanes count here, and the quaternion is passed on without being normalized.
            case TransformProperty.Rotation: t.Rotation = ToQuaternion(v); break;
            case TransformProperty.LocalRotation: t.LocalRotation = ToQuaternion(v); break;
            case TransformProperty.EulerAngles: t.EulerAngles = Xyz(v); break;
            case TransformProperty.LocalEulerAngles: t.LocalEulerAngles = Xyz(v); break;
            case TransformProperty.LocalScale: t.LocalScale = Xyz(v); break;
            default: throw new ArgumentOutOfRangeException(nameof(property));
        }
    }

    // PERF: a root's world position is its local one; reading it through the world matrix would
    // rebuild that matrix every frame only to throw it away at the next write.
    private static Vector3 World(Transform t) => t.Parent == null ? t.LocalPosition : t.Position;

    /// <summary>
    /// Drops W, which Read fills with 0 for three-part values.
    /// </summary>
    internal static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    internal static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
