using Korvex.Desktop.Rendering;

namespace Korvex.Desktop.Tests.Rendering;

public class SceneTargetTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0, 0)]         // full scale draws straight to the window
    [InlineData(1280, 720, 0.9995f, 0, 0)]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1281, 721, 0.5f, 641, 361)]   // rounded, not cut: no lost column at the right edge
    [InlineData(1280, 720, 0.05f, 320, 180)]  // clamped to the smallest scale that still reads
    [InlineData(3, 1, 0.5f, 2, 1)]            // never a side of zero pixels
    [InlineData(0, 720, 0.5f, 0, 0)]          // a minimised window has nothing to draw into
    [InlineData(1280, 720, float.NaN, 0, 0)]
    public void The_picture_is_sized_from_the_window_and_the_scale(int w, int h, float scale, int ew, int eh)
    {
        Assert.Equal((ew, eh), SceneTarget.SizeFor(w, h, scale));
    }
}
