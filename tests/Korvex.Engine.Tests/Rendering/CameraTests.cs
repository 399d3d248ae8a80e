/*
 * Checks the camera's mapping between world, viewport and screen, the rays it builds from them,
 * and how Camera.Main is chosen. Each test takes its camera from a new RenderRig, whose 1280 x 720
 * screen gives the expected pixel values. Near compares points by distance, so a small error on
 * any axis counts towards one tolerance.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Tests.Rendering;

public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Projects_with_top_left_screen_origin_and_depth_in_metres()
    {
        using var rig = new RenderRig();
        var cam = rig.Camera;
        // The tangent of half of 90 degrees is 1, so at 10 m depth the view reaches exactly 10 m
        // above and below the axis.
        cam.FieldOfView = 90f;

        Near(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // Half the vertical field of view above the axis is the top edge; +X is to the right.
        Near(new Vector3(640, 0, 10), cam.WorldToScreenPoint(new Vector3(0, 10, 10)));
        // Width follows from the aspect ratio: 10 m to the right is 720 / 1280 of the half width,
        // which gives 0.78125.
        Near(new Vector3(0.5f + 0.5f * 720f / 1280f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(10, 0, 10)));
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, -5)).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(20f, 135f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(-35f, 290f, 10f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(60f, 45f, -5f, 0.25f, 0.25f, 0.5f, 0.5f)]
    public void World_screen_and_viewport_points_round_trip(float pitch, float yaw, float roll, float rx, float ry, float rw, float rh)
    {
        using var rig = new RenderRig();
        var cam = rig.Camera;
        cam.Transform.Position = new Vector3(3, 2, -7);
        cam.Transform.Rotation = MathEx.Euler(pitch, yaw, roll);
        cam.Rect = new Rect(rx, ry, rw, rh);
        cam.FieldOfView = 70f;

        var random = new GameRandom(7);
        for (int i = 0; i < 20; i++)
        {
            // Depth starts at 1 so that the points lie in front of the camera. They may fall
            // outside the view, and the mapping must still invert.
            var local = new Vector3(random.Range(-4f, 4f), random.Range(-3f, 3f), random.Range(1f, 60f));
            var world = cam.Transform.TransformPoint(local);

            var screen = cam.WorldToScreenPoint(world);
            // Works because Z of the screen point carries the depth; X and Y alone would only fix
            // a ray.
            Near(world, cam.ScreenToWorldPoint(screen));
            var viewport = cam.WorldToViewportPoint(world);
            Near(world, cam.ViewportToWorldPoint(viewport));
            Near(screen, cam.ViewportToScreenPoint(viewport));

            // The ray through the projected point passes through the point itself.
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The nearest point on the ray to the world point, a formula that needs a direction of
            // unit length.
            var along = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
            Near(world, along, 2e-3f);
        }
    }

    [Fact]
    public void Viewport_rays_start_on_the_near_plane_and_centre_looks_forward()
    {
        using var rig = new RenderRig();
        var cam = rig.Camera;
        cam.Transform.Position = new Vector3(1, 1, 1);
        cam.Transform.Rotation = MathEx.Euler(0, 90, 0);
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        // A yaw of 90 degrees turns forward to +X, so the near plane's offset appears on X.
        Near(new Vector3(1 + cam.NearClipPlane, 1, 1), ray.Origin);
        Near(MathEx.Right, ray.Direction);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_ignores_disabled_cameras()
    {
        using var rig = new RenderRig();
        var other = new SceneObject("weapon cam").AddComponent<Camera>();
        other.Depth = -5f;
        Assert.Same(rig.Camera, Camera.Main);

        rig.Camera.Enabled = false;
        Assert.Same(other, Camera.Main);

        SceneObject.DestroyImmediate(other.SceneObject);
        // The rig's camera still exists but is disabled, so with the other one destroyed no
        // candidate is left.
        Assert.Null(Camera.Main);
        Assert.False(rig.Describe().HasCamera);
    }
}
