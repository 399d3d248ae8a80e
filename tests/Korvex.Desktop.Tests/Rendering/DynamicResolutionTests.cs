/*
 * Feeds DynamicResolution made-up frame times and checks the render scale it answers with. Frames
 * are judged in groups of DynamicResolution.Window, so the tests count in windows to land just
 * before or right on a decision. An instance carries its scale from one Run to the next, which
 * lets a test push the scale down first and then watch it recover or hold.
 */
using Korvex.Desktop.Rendering;

namespace Korvex.Desktop.Tests.Rendering;

public class DynamicResolutionTests
{
    private static float Run(DynamicResolution r, int frames, double ms, float ceiling = 1f)
    {
        float scale = r.Scale;
        for (int i = 0; i < frames; i++) scale = r.Update(ms / 1000.0, ceiling);
        return scale;
    }

    [Fact]
    public void Slow_frames_step_the_scale_down_a_window_at_a_time_and_stop_at_the_floor()
    {
        var r = new DynamicResolution();
        Assert.Equal(1f, Run(r, DynamicResolution.Window - 1, 30));   // one window not yet judged
        Assert.Equal(0.9f, Run(r, 1, 30), 3);
        Assert.Equal(0.8f, Run(r, DynamicResolution.Window, 30), 3);
        // Ten more steps of 0.1 would take 0.8 below zero; the scale stops at 0.6, which is 60 %
        // of the ceiling of 1.
        Assert.Equal(0.6f, Run(r, DynamicResolution.Window * 10, 30), 3);
    }

    [Fact]
    public void Room_to_spare_climbs_back_slowly_and_never_past_the_quality_levels_scale()
    {
        var r = new DynamicResolution();
        Run(r, DynamicResolution.Window * 4, 30);                     // down to 0.6
        Assert.Equal(0.6f, Run(r, DynamicResolution.Window, 8), 3);    // one good window is not enough
        Assert.Equal(0.65f, Run(r, DynamicResolution.Window, 8), 3);
        Assert.Equal(1f, Run(r, DynamicResolution.Window * 40, 8), 3);
    }

    [Theory]
    [InlineData(14.0)]   // inside the budget but without room: hold
    [InlineData(2000.0)] // a stall (a load, a window drag) is not the renderer's doing
    [InlineData(0.0)]
    public void Frames_that_say_nothing_about_the_renderer_leave_the_scale_alone(double ms)
    {
        var r = new DynamicResolution();
        Run(r, DynamicResolution.Window, 30);
        Assert.Equal(0.9f, Run(r, DynamicResolution.Window * 6, ms), 3);
    }

    [Fact]
    public void A_new_quality_level_starts_at_its_own_scale_with_its_own_floor()
    {
        var r = new DynamicResolution();
        Run(r, DynamicResolution.Window * 3, 30);
        // Three slow windows left the scale at 0.7; the lower ceiling takes effect on the very
        // next frame, without waiting for a window to fill.
        Assert.Equal(0.5f, Run(r, 1, 30, ceiling: 0.5f));
        Assert.Equal(0.4f, Run(r, DynamicResolution.Window * 10, 30, ceiling: 0.5f), 3);   // 60 % of 0.5 is under the least scale that still reads
    }

    [Fact]
    public void A_capped_frame_rate_is_judged_against_its_own_budget()
    {
        var r = new DynamicResolution { BudgetSeconds = 1.0 / 30.0 };
        // 30 ms is under this budget of 33.3 ms, though the same frames count as slow with the
        // default one.
        Assert.Equal(1f, Run(r, DynamicResolution.Window * 4, 30));
    }
}
