/*
 * Feeds FrameStats made-up frame times with a running allocation total and checks the figures it
 * reports. Warm-up frames get huge values, so even one leaking into the results would break the
 * expected numbers.
 */
using System.Text.RegularExpressions;
using Korvex.Desktop.Shell;

namespace Korvex.Desktop.Tests.Shell;

public class FrameStatsTests
{
    [Fact]
    public void The_warm_up_frames_are_left_out_of_time_and_allocation()
    {
        var stats = new FrameStats();
        long allocated = 0;
        // Slow, allocating warm-up frames must not show in the figures.
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) stats.Add(500, allocated += 1_000_000);
        for (int i = 0; i < 99; i++) stats.Add(2.5, allocated += 64);
        // One slow frame in a hundred lifts the mean to (247.5 + 30) / 100 = 2.775 but leaves the
        // 99th percentile at 2.5.
        stats.Add(30, allocated += 64);

        Assert.Equal(100, stats.MeasuredFrames);
        Assert.Equal((99 * 2.5 + 30) / 100.0, stats.MeanMs, 6);
        Assert.Equal(2.5, stats.P99Ms, 6);
        Assert.Equal(64, stats.AllocBytesPerFrame);
        Assert.Equal("frames=100 mean_ms=2.775 p99_ms=2.50 alloc_bytes_per_frame=64", stats.Line());
    }

    [Fact]
    public void The_frames_that_start_a_scene_are_left_out_like_the_warm_up()
    {
        var stats = new FrameStats();
        long allocated = 0;
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) stats.Add(500, allocated += 1_000_000);
        for (int i = 0; i < 10; i++) stats.Add(2, allocated += 100);
        // A load lands inside a frame before that frame is counted.
        stats.SceneStarted();
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) stats.Add(400, allocated += 5_000_000);
        // The total stands still here, so 10 x 100 bytes over 20 measured frames give 50 each.
        for (int i = 0; i < 10; i++) stats.Add(4, allocated);

        Assert.Equal(20, stats.MeasuredFrames);
        Assert.Equal(3.0, stats.MeanMs, 6);
        Assert.Equal(50, stats.AllocBytesPerFrame);
    }

    [Fact]
    public void A_run_shorter_than_the_warm_up_still_prints_a_well_formed_line()
    {
        var stats = new FrameStats();
        // A single frame is still warm-up: nothing is measured, yet the line must hold digits, not
        // NaN.
        stats.Add(1, 0);

        Assert.Matches(new Regex(@"^frames=0 mean_ms=\d+\.\d+ p99_ms=\d+\.\d+ alloc_bytes_per_frame=\d+$"), stats.Line());
    }
}
