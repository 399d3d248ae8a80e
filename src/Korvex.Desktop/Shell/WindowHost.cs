using System.Diagnostics;
using Korvex.Desktop.Audio;
using Korvex.Desktop.Cli;
using Korvex.Desktop.Devices;
using Korvex.Desktop.Rendering;
using Korvex.Desktop.Ui;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;
using Korvex.Engine.Platform;
using Raylib_cs;

namespace Korvex.Desktop.Shell;

/// <summary>
/// The windowed run: one engine frame, then the 3D picture, the UI over it, the swap.
/// Counted runs (--frames) and replays step a fixed 1/60 s and never wait for the clock, so a
/// screenshot of frame N is the same picture on any machine.
/// </summary>
public static class WindowHost
{
    private const int MinimisedPollMs = 50;

    public static int Run(EngineInstance engine, LaunchOptions o, string start, ReplayScript? replay, FrameStats? stats, TextWriter stderr, StopSignals? signals = null)
    {
        var timeline = engine.GetSystem<StartupTimeline>();
        string? noDisplay = DisplayProbe.Problem();
        if (noDisplay != null)
        {
            stderr.WriteLine($"korvex: {noDisplay}");
            return 1;
        }
        PatternPainter.PaintAllInBackground();
        FontSet.LookUpInBackground();
        // raylib prints to standard output, where --stats must have the last line; our own log says what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Always run: without it raylib waits inside WindowShouldClose while the window is minimised, so a close
        // request or a stop signal went unheard until the window came back. The loop idles itself instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(o.Width, o.Height, "Korvex");
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine("korvex: no window could be opened (is there a display? see DISPLAY, or use --headless).");
            return 1;
        }
        // Escape belongs to the game (pause, back); the window closes from its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        timeline.Mark("window");
        var owned = new List<IDisposable>();
        try
        {
            var window = new WindowState(engine.Application);
            window.ApplyStart(o.FullScreen);
            var input = engine.GetSystem<InputSystem>();
            ReplayInputBackend? player = null;
            if (replay != null)
            {
                player = new ReplayInputBackend(replay, () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                input.Backend = player;
            }
            else
            {
                var devices = new RaylibInputBackend(o.Platform == RuntimePlatform.Touch);
                owned.Add(devices);
                input.Backend = devices;
                if (!devices.LatchesClicks) engine.Log.Info("Mouse buttons are read once a frame: a click shorter than a frame may be missed");
            }
            // PERF: the pass timer waits for the driver at every pass; only --stats and --debug pay for it.
            var times = new PassTimes(stats != null || o.Debug);
            var presenter = new FramePresenter(engine, o.Debug, times);
            owned.Add(presenter);
            var sound = AudioOutputs.Open(engine, headless: false);
            owned.Add(sound);
            timeline.Mark("sound output");

            engine.LoadSceneNow(start);
            timeline.Mark("first scene");
            bool counted = o.Frames != null;
            string? shotFailed = null;
            long last = Stopwatch.GetTimestamp();
            for (int frame = 0; ; frame++)
            {
                if (Raylib.WindowShouldClose() || engine.Application.QuitRequested || signals is { Requested: true }) break;
                if (!counted && player == null && Raylib.IsWindowMinimized())
                {
                    // Nothing to see and nobody playing: no frames, only the window's events, a few times a second.
                    Thread.Sleep(MinimisedPollMs);
                    Raylib.PollInputEvents();
                    frame--;
                    continue;
                }
                times.BeginFrame();
                window.Update(uncapped: counted);
                float dt = o.FixedFrameTime ? HeadlessHost.FrameSeconds : Raylib.GetFrameTime();
                engine.Step(dt);
                sound.Update();
                times.Mark(PassTimes.Step, wait: false);

                bool lastFrame = counted && frame + 1 >= o.Frames;
                Raylib.BeginDrawing();
                presenter.Draw();
                // Saving a PNG takes longer than a frame; it is left out of the frame's time for --stats.
                long shotStart = Stopwatch.GetTimestamp();
                if (lastFrame && o.ScreenshotFile != null && !Screenshot.Save(o.ScreenshotFile, engine))
                    shotFailed = Path.GetFullPath(o.ScreenshotFile);
                while (player != null && player.TryTakeScreenshotRequest(out var file)) Screenshot.Save(file, engine);
                long shotTicks = Stopwatch.GetTimestamp() - shotStart;
                Raylib.EndDrawing();
                times.Mark(PassTimes.Present, wait: false);

                if (frame == 0)
                {
                    timeline.Mark("first frame");
                    engine.Log.Info($"First frame {timeline.Now:0} ms after the process started");
                }
                timeline.FramePresented();
                long now = Stopwatch.GetTimestamp();
                if (stats != null && stats.Add(Stopwatch.GetElapsedTime(last, now - shotTicks).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread()))
                    times.Count();
                last = now;
                if (lastFrame) break;
                if (!counted && player != null && player.Finished && player.Frame > player.LastEventFrame) break;
            }
            engine.Log.Info($"Run ended after {engine.Time.FrameCount} frames");
            if (stats != null && times.Enabled) stats.PassLine = times.Line();
            if (shotFailed != null)
            {
                // The picture was the point of the run: a script waiting for it must not take a success for it.
                stderr.WriteLine($"korvex: the screenshot could not be written to {shotFailed}.");
                return 1;
            }
            return 0;
        }
        finally
        {
            for (int i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
            Raylib.CloseWindow();
        }
    }
}
