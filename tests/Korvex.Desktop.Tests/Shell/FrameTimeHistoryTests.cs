using Korvex.Desktop.Shell;

namespace Korvex.Desktop.Tests.Shell;

public class FrameTimeHistoryTests
{
    [Fact]
    public void The_rate_is_over_the_newest_frames_and_the_slowest_percent_finds_the_hitches_an_average_hides()
    {
        var h = new FrameTimeHistory(capacity: 400);
        // 396 smooth frames and four hitches: the mean barely moves, the slowest 1 % (four frames) is all hitch.
        for (int i = 0; i < 400; i++) h.Add(i % 100 == 50 ? 100.0 : 10.0);
        Assert.Equal(100.0, h.SlowestPercentMs(), 3);
        Assert.Equal(10.0, h.MeanMs(30), 3); // the newest 30 hold no hitch
        Assert.Equal(100.0, h.FramesPerSecond(30), 3);

        // Past its capacity the ring forgets the oldest: 400 more smooth frames leave no hitch behind.
        for (int i = 0; i < 400; i++) h.Add(20.0);
        Assert.Equal(20.0, h.SlowestPercentMs(), 3);
        Assert.Equal(400, h.Count);
    }

    [Fact]
    public void Fewer_frames_than_asked_for_are_all_counted_and_none_gives_zero()
    {
        var h = new FrameTimeHistory(capacity: 10);
        Assert.Equal(0.0, h.FramesPerSecond(30));
        Assert.Equal(0.0, h.SlowestPercentMs());
        h.Add(10.0);
        h.Add(30.0);
        Assert.Equal(20.0, h.MeanMs(30), 3);
        Assert.Equal(30.0, h.SlowestPercentMs(), 3); // at least one frame, however few are held
        Assert.Equal(30f, h.Ago(0));
        Assert.Equal(10f, h.Ago(1));
    }
}
