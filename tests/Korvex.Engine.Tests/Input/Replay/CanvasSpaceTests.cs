/*
 * Checks that CanvasSpace maps points of a 1920 by 1080 canvas onto windows of other shapes, and
 * that the result maps back exactly.
 */
using System.Numerics;
using Korvex.Engine.Input.Replay;

namespace Korvex.Engine.Tests.Input.Replay;

public class CanvasSpaceTests
{
    /// <summary>
    /// At 800 by 600 the scale is 800/1920, so the picture is 450 high with 75 above it, and y 1080
    /// lands on 525.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 0f, 0f)]
    [InlineData(1280, 720, 1920f, 1080f, 1280f, 720f)]
    [InlineData(1920, 1200, 960f, 540f, 960f, 600f)]
    [InlineData(800, 600, 1920f, 1080f, 800f, 525f)]
    [InlineData(2560, 1080, 1920f, 1080f, 2240f, 1080f)]
    [InlineData(1200, 360, 0f, 0f, 280f, 0f)]
    public void Canvas_points_land_where_the_centred_screen_frame_draws_them(int w, int h, float cx, float cy, float sx, float sy)
    {
        var screen = CanvasSpace.ToScreen(new Vector2(cx, cy), w, h);

        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(new Vector2(cx, cy), CanvasSpace.ToCanvas(screen, w, h));
    }
}
