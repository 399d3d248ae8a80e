using Korvex.Shooter.Events;

namespace Korvex.Shooter.Tests.Events;

public class ActivityTests
{
    [Fact]
    public void A_condition_refuses_a_start_and_a_running_activity_keeps_its_minimum_time()
    {
        bool crouched = true;
        int started = 0, stopped = 0;
        var run = new Activity("Reload") { MinDuration = 1f, AutoDuration = 2f };
        run.AddStartCondition(() => !crouched);
        run.Started += () => started++;
        run.Stopped += () => stopped++;

        Assert.False(run.TryStart());
        crouched = false;
        Assert.True(run.TryStart());
        Assert.False(run.TryStart()); // already running: not started twice

        run.Tick(0.5f);
        Assert.False(run.TryStop()); // within its minimum time
        run.Tick(1.6f);
        Assert.False(run.Active); // ran out by itself at 2 s
        Assert.Equal((1, 1), (started, stopped));

        run.Start();
        run.Stop(); // forced stops ignore the minimum time
        Assert.Equal((2, 2), (started, stopped));
    }
}
