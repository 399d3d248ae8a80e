/*
 * Loads the start scene, then steps the engine and the sound output once per pass until the frame
 * limit, a quit request, a stop signal, the driver or a finished replay ends the loop. However it
 * ends, Run returns 0 to ShellLaunch, which then drops the focus and prints the figures.
 */
using System.Diagnostics;
using Korvex.Desktop.Audio;
using Korvex.Desktop.Cli;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;
using Korvex.Engine.Platform;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Runs the engine with no window and no sound, a fixed 1/60 s a frame: tests, benchmarks and soak
/// runs. The null sound output keeps the voices' clocks, so "is playing" is the same as with a window.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(EngineInstance engine, LaunchOptions o, string start, ReplayScript? replay, FrameStats? stats, IHeadlessDriver? driver = null, StopSignals? signals = null)
    {
        var input = engine.GetSystem<InputSystem>();
        ReplayInputBackend? player = null;
        if (replay != null)
        {
            // With no window to ask, the replay takes its screen size from the options.
            player = new ReplayInputBackend(replay, () => (o.Width, o.Height));
            input.Backend = player;
        }
        using var sound = AudioOutputs.Open(engine, headless: true);
        var timeline = engine.GetSystem<StartupTimeline>();
        driver?.Begin(engine);
        engine.LoadSceneNow(start);
        timeline.Mark("first scene");
        long last = Stopwatch.GetTimestamp();
        // Null Frames means no limit, and 0 loads the scene but steps nothing; 600 frames hand the
        // engine 10 s, however fast they run.
        for (int frame = 0; o.Frames == null || frame < o.Frames; frame++)
        {
            engine.Step(FrameSeconds);
            sound.Update();
            if (frame == 0)
            {
                timeline.Mark("first frame");
                engine.Log.Info($"First frame {timeline.Now:0} ms after the process started");
            }
            timeline.FramePresented();
            if (engine.Application.QuitRequested || signals is { Requested: true }) break;
            if (driver != null && !driver.AfterFrame(engine)) break;
            // A given frame limit outranks the replay's end, so the run then goes on past the last
            // event.
            if (o.Frames == null && player != null && player.Finished && player.Frame > player.LastEventFrame) break;
            if (stats != null)
            {
                long now = Stopwatch.GetTimestamp();
                // The counter is this thread's running total; FrameStats takes the difference, and
                // the large first one falls in the warm-up.
                stats.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread());
                last = now;
            }
        }
        engine.Log.Info($"Run ended after {engine.Time.FrameCount} frames");
        return 0;
    }
}
