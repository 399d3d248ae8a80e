/*
 * Checks the step from engine space to OpenGL space along two paths that must agree. One converts
 * a whole world matrix and transforms the vertex with Raymath; the other transforms the vertex
 * with System.Numerics and converts the resulting point. A second test builds a look-at view from
 * converted points and an up direction, and reads a known offset back from it.
 */
using System.Numerics;
using Korvex.Desktop.Rendering;
using Korvex.Engine.Mathematics;
using Raylib_cs;

namespace Korvex.Desktop.Tests.Rendering;

public class GlSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(30f, 120f, 10f, 2f)]
    [InlineData(-45f, 270f, 0f, 0.5f)]
    public void Model_matrices_place_vertices_where_the_engine_puts_them_mirrored(float pitch, float yaw, float roll, float scale)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotation, then translation. The unequal scale and the offset make a swapped order show
        // up.
        var world = Matrix4x4.CreateScale(scale, 1f, 3f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(4, -2, 9);
        var model = GlSpace.Model(world);
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.7f, 1.5f) })
        {
            var expected = GlSpace.Point(Vector3.Transform(p, world));
            var actual = Raymath.Vector3Transform(p, model);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void A_point_right_of_and_ahead_of_the_camera_stays_right_and_ahead_in_view_space()
    {
        var eye = new Vector3(1, 2, 3);
        var rotation = MathEx.Euler(10f, 60f, 0f);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation), right = Vector3.Transform(Vector3.UnitX, rotation), up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = Raymath.MatrixLookAt(GlSpace.Point(eye), GlSpace.Point(eye + forward), GlSpace.Direction(up));

        var inView = Raymath.Vector3Transform(GlSpace.Point(eye + forward * 5f + right * 2f + up), view);
        Assert.Equal(2f, inView.X, 3);   // right stays right on screen
        Assert.Equal(1f, inView.Y, 3);
        Assert.Equal(-5f, inView.Z, 3);  // OpenGL looks down -Z
    }
}
