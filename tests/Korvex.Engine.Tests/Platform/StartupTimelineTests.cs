using System.Text.RegularExpressions;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;

namespace Korvex.Engine.Tests.Platform;

public class StartupTimelineTests
{
    [Fact]
    public void Ready_is_logged_once_after_the_frame_that_shows_it_with_every_step_in_order()
    {
        using var engine = new EngineInstance(new EngineOptions());
        var timeline = engine.GetSystem<StartupTimeline>();
        timeline.Mark("content");
        timeline.FramePresented();
        Assert.DoesNotContain(engine.Log.Recent, l => l.Text.Contains("after the process started"));

        timeline.Ready("Main menu ready", "menu entrance");
        Assert.False(timeline.Finished);
        timeline.Mark("late");
        timeline.FramePresented();
        // A second ready or later frames change nothing: the start-up is told once.
        timeline.Ready("Something else ready", "again");
        timeline.Mark("after");
        timeline.FramePresented();

        var lines = engine.Log.Recent.Select(l => l.Text).Where(t => t.Contains("ready") || t.StartsWith("Start-up steps")).ToList();
        Assert.Equal(2, lines.Count);
        var ready = Regex.Match(lines[0], @"^Main menu ready (\d+) ms after the process started$");
        Assert.True(ready.Success, lines[0]);
        var steps = Regex.Matches(lines[1], @"([a-z ]+) (\d+)(?:, |$)").Select(m => (m.Groups[1].Value.Trim(), int.Parse(m.Groups[2].Value))).ToList();
        // The runtime's own start is only a step when Main said when it began (the test host's does not).
        Assert.Equal(["content", "menu entrance", "late", "present"], steps.Select(s => s.Item1).SkipWhile(s => s == "runtime"));
        // The steps add up to the ready figure, give or take rounding each one.
        Assert.InRange(steps.Sum(s => s.Item2) - int.Parse(ready.Groups[1].Value), -steps.Count, steps.Count);
        Assert.True(timeline.Finished);
    }
}
