/*
 * Covers two small services: the analytics log, which appends each event to a file as a line of
 * JSON, and the timed ad object, which writes a log line when an ad is due. The analytics tests
 * pass in a fixed clock or block the file, then compare the file, the in-memory list and the
 * engine log. The timer test steps the engine through several minutes of game time and counts the
 * log lines on either side of each due moment.
 */
using System.Globalization;
using System.Text.Json;
using Korvex.Engine.Core;
using Korvex.Game.Ads;
using Korvex.Game.Platform;

namespace Korvex.Game.Tests.Ads;

public class AnalyticsAndTimerTests : GameTest
{
    [Fact]
    public void Each_event_is_a_json_line_with_its_time_and_name_and_a_log_line()
    {
        var engine = NewEngine();
        // An offset of two hours shows the conversion to UTC: 06:30:15.250 here must be written as
        // 04:30:15.250Z.
        var at = new DateTimeOffset(2027, 1, 1, 6, 30, 15, 250, TimeSpan.FromHours(2));
        var analytics = new SimulatedAnalyticsService(engine, () => at);
        analytics.LogEvent("Cleared_Landfall");
        analytics.LogEvent("Cleared_Cold \"Storage\"");

        var lines = File.ReadAllLines(analytics.FilePath!);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2027-01-01T04:30:15.250Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Cleared_Landfall", first.RootElement.GetProperty("event").GetString());
        Assert.True(DateTimeOffset.TryParse(first.RootElement.GetProperty("time").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
        // A name with quotes stays one well-formed object.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Cleared_Cold \"Storage\"", second.RootElement.GetProperty("event").GetString());
        Assert.True(engine.Log.Contains("Analytics event: Cleared_Landfall"));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_costs_one_log_line_and_nothing_else()
    {
        var engine = NewEngine();
        // In the file's place stands a directory: nothing can be appended there.
        Directory.CreateDirectory(Path.Combine(engine.Application.PersistentDataPath, SimulatedAnalyticsService.FileName));
        var analytics = new SimulatedAnalyticsService(engine);

        analytics.LogEvent("Cleared_Landfall");
        analytics.LogEvent("Cleared_Pipeline");

        // Events are still kept in memory when the file cannot be written.
        Assert.Equal(["Cleared_Landfall", "Cleared_Pipeline"], analytics.Events);
        // Both events fail to reach the file, but only one complaint is logged.
        Assert.Single(engine.Log.Recent, l => l.Text.StartsWith("Analytics: cannot write", StringComparison.Ordinal));
        Assert.True(engine.Log.Contains("Analytics event: Cleared_Pipeline"));
    }

    [Fact]
    public void Only_the_first_timer_ticks_and_a_cancel_moves_the_next_tick_to_150_seconds()
    {
        var engine = NewEngine();
        TimedAdObject first, second;
        using (engine.Build())
        {
            first = new SceneObject("TimedAdObject").AddComponent<TimedAdObject>();
            second = new SceneObject("TimedAdObject 2").AddComponent<TimedAdObject>();
        }
        Assert.Same(first, TimedAdObject.instance);
        engine.StepFrames(1);
        // A scene object converts to false once destroyed, so this says the second timer removed
        // itself within the first step.
        Assert.False(second);

        // Half a second either side of each due time: the game clock is a float summed frame by frame.
        engine.StepFrames(299 * 60 + 30);
        // With the earlier frame this is about 299.5 seconds, just short of the first tick at 300.
        Assert.Equal(0, engine.Log.Count("ad show time"));
        engine.StepFrames(60);
        Assert.Equal(1, engine.Log.Count("ad show time"));

        engine.StepFrames(100 * 60 - 30);
        // The clock stands at about 400 seconds, so the next tick is due at 400 + 150 = 550.
        first.CancelAd();
        engine.StepFrames(149 * 60 + 30);
        // About 549.5 seconds; the last 60 frames then cross 550.
        Assert.Equal(1, engine.Log.Count("ad show time"));
        engine.StepFrames(60);
        Assert.Equal(2, engine.Log.Count("ad show time"));
    }
}
