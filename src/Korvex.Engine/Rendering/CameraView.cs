using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// The main camera as the frame saw it: a copy, so the shell never reads a transform that the game is
/// changing, and the frame stays valid when the camera is destroyed afterwards.
/// </summary>
public readonly record struct CameraView(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClipPlane,
    float FarClipPlane,
    float Aspect,
    Rect Rect,
    CameraClearFlags ClearFlags,
    Color BackgroundColor)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World to camera space (row vectors), +Z forward, left-handed like the world.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));

    public Frustum Frustum => new(Position, Rotation, FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    internal static CameraView From(Camera c)
    {
        var t = c.Transform;
        return new CameraView(t.Position, t.Rotation, c.FieldOfView, c.NearClipPlane, c.FarClipPlane, c.Aspect, c.Rect, c.ClearFlags, c.BackgroundColor);
    }
}
