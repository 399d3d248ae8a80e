using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform, looking along the transform's forward (+Z).
///
/// Screen and viewport conventions (one rule for the whole game, so mouse positions feed straight in):
/// - Screen points are pixels of the window with the origin at the TOP-LEFT, x to the right, y down,
///   the same as the mouse position and the UI canvas.
/// - Viewport points are the same thing normalised to this camera's rectangle: (0, 0) its top-left
///   corner, (1, 1) its bottom-right.
/// - The z of a projected point is its depth in metres along the camera's forward axis, measured from
///   the camera: negative for a point behind the camera (x and y then come out mirrored, as the
///   perspective divide leaves them, and the caller should treat the point as off screen).
/// - <see cref="Rect"/> is the camera's part of the window in normalised window coordinates, also from the top-left.
/// </summary>
public sealed class Camera : Behaviour, IRenderRegistered
{
    public const string MainCameraTag = "MainCamera";

    int IRenderRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Normalised window rectangle this camera draws into, origin top-left.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras draw lowest depth first; the main camera is the one the frame describes.</summary>
    public float Depth { get; set; }
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The enabled camera tagged "MainCamera", or else the first enabled camera; null when there is none.</summary>
    public static Camera? Main => EngineInstance.Current.FindSystem<RenderSystem>()?.MainCamera;

    public int PixelWidth => Math.Max(1, (int)MathF.Round(Rect.Width * ScreenWidth));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(Rect.Height * ScreenHeight));
    /// <summary>This camera's rectangle in window pixels, origin top-left.</summary>
    public Rect PixelRect => new(Rect.X * ScreenWidth, Rect.Y * ScreenHeight, Rect.Width * ScreenWidth, Rect.Height * ScreenHeight);
    public float Aspect => (float)PixelWidth / PixelHeight;

    private int ScreenWidth => Math.Max(1, Engine.Application.ScreenWidth);
    private int ScreenHeight => Math.Max(1, Engine.Application.ScreenHeight);

    /// <summary>World to camera space (row-vector, v * M), camera space +Z forward, left-handed like the world.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    public Frustum Frustum => new(Transform.Position, Transform.Rotation, FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        Vector3 c = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float tanV = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = c.Z;
        // A point exactly in the camera's plane has no projection; nudge it so the result stays finite.
        float w = MathF.Abs(z) < 1e-6f ? (z < 0f ? -1e-6f : 1e-6f) : z;
        float ndcX = c.X / (w * tanV * Aspect);
        float ndcY = c.Y / (w * tanV);
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        float tanV = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float ndcX = viewport.X * 2f - 1f;
        float ndcY = 1f - viewport.Y * 2f;
        var c = new Vector3(ndcX * tanV * Aspect * viewport.Z, ndcY * tanV * viewport.Z, viewport.Z);
        return t.Position + Vector3.Transform(c, t.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through viewport point (x, y); z is ignored.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 onNear = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane + 1f));
        return new Ray(onNear, far - onNear);
    }

    /// <summary>The ray through a screen point (pixels, top-left origin, e.g. the mouse position).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    protected override void OnEnable() => Engine.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Engine.FindSystem<RenderSystem>()?.Unregister(this);
}
