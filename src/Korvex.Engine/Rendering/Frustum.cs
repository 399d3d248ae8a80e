using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// The six planes of a perspective view in world space, normals pointing inwards. Built once per frame
/// from the main camera; the render system and the shell's shadow pass test bounds against it.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        float tanV = MathF.Tan(verticalFovDegrees * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * aspect;
        // Camera space: +X right, +Y up, +Z forward. A point is inside a side plane when n . p >= 0.
        _left = Side(new Vector3(1, 0, tanH), position, rotation);
        _right = Side(new Vector3(-1, 0, tanH), position, rotation);
        _bottom = Side(new Vector3(0, 1, tanV), position, rotation);
        _top = Side(new Vector3(0, -1, tanV), position, rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _near = new Plane(forward, -(Vector3.Dot(forward, position) + near));
        _far = new Plane(-forward, Vector3.Dot(forward, position) + far);
    }

    private static Plane Side(Vector3 cameraSpaceNormal, Vector3 position, Quaternion rotation)
    {
        Vector3 n = Vector3.Normalize(Vector3.Transform(cameraSpaceNormal, rotation));
        return new Plane(n, -Vector3.Dot(n, position));
    }

    /// <summary>False only when the box is wholly outside one plane (boxes near a corner may pass; that is fine for culling).</summary>
    public bool Intersects(in Bounds b) =>
        Inside(_near, b) && Inside(_far, b) && Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b);

    public bool Intersects(Vector3 center, float radius) =>
        Dist(_near, center) >= -radius && Dist(_far, center) >= -radius && Dist(_left, center) >= -radius &&
        Dist(_right, center) >= -radius && Dist(_bottom, center) >= -radius && Dist(_top, center) >= -radius;

    public bool Contains(Vector3 point) => Intersects(point, 0f);

    private static float Dist(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static bool Inside(in Plane p, in Bounds b)
    {
        Vector3 n = p.Normal;
        float r = b.Extents.X * MathF.Abs(n.X) + b.Extents.Y * MathF.Abs(n.Y) + b.Extents.Z * MathF.Abs(n.Z);
        return Dist(p, b.Center) + r >= 0f;
    }
}
