using System.Diagnostics;
using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Game;

namespace Korvex.Bench;

/// <summary>
/// The frame-time harness for a real mission: a headless autoplay run of the campaign down the player's own
/// road, the start-up scene, the menu and the loading screen first, as `korvex --headless --level N --autoplay`
/// starts it (level 0, seed 7 unless told otherwise), measured from the end of its first minute (3,600
/// frames: the start-up, the menu, the load and the warm-up of every cache are behind it) for the next
/// minute. It reports the mean and worst frame and the bytes allocated per frame, with how many frames
/// allocated at all and how much of that fell in frames that wrote the save.
///
/// <c>dotnet run -c Release --project bench/Korvex.Bench -- mission [--level N] [--seed N] [--frames N]</c>
/// </summary>
public static class MissionFrameHarness
{
    public const int WarmFrames = 3600;

    private sealed class Meter(int measured)
    {
        private long _lastTick, _lastBytes;
        private bool _saved;
        public int Frames, AllocatingFrames, SaveFrames;
        public double SumMs, MaxMs;
        public long Bytes, SaveBytes, MaxBytes;

        public void Begin(EngineInstance engine) => engine.Log.LineWritten += l => _saved |= l.Text == "Game Saved";

        public bool AfterFrame(EngineInstance engine)
        {
            long tick = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
            int frame = engine.Time.FrameCount;
            if (frame > WarmFrames)
            {
                double ms = Stopwatch.GetElapsedTime(_lastTick, tick).TotalMilliseconds;
                long allocated = bytes - _lastBytes;
                Frames++;
                SumMs += ms;
                MaxMs = Math.Max(MaxMs, ms);
                Bytes += allocated;
                MaxBytes = Math.Max(MaxBytes, allocated);
                if (allocated > 0) AllocatingFrames++;
                if (_saved)
                {
                    SaveFrames++;
                    SaveBytes += allocated;
                }
            }
            _saved = false;
            // Read the counters last, so the harness's own work is not in the next frame's figures.
            _lastTick = Stopwatch.GetTimestamp();
            _lastBytes = GC.GetAllocatedBytesForCurrentThread();
            return frame < WarmFrames + measured;
        }
    }

    public static int Run(string[] args)
    {
        string level = Option(args, "--level", "0"), seed = Option(args, "--seed", "7");
        int measured = int.Parse(Option(args, "--frames", "3600"), CultureInfo.InvariantCulture);
        string data = Path.Combine(Path.GetTempPath(), $"korvex-mission-bench-{Environment.ProcessId}");
        var meter = new Meter(measured);
        try
        {
            using var engine = new EngineInstance(new EngineOptions { Headless = true, Seed = ulong.Parse(seed, CultureInfo.InvariantCulture), DataDirectory = data, ScreenWidth = 1280, ScreenHeight = 720 });
            string start = GameModule.Register(engine, new GameLaunchOptions { Level = int.Parse(level, CultureInfo.InvariantCulture), Autoplay = true })
                ?? throw new InvalidOperationException("the game registered no start scene");
            engine.LoadSceneNow(start);
            meter.Begin(engine);
            do engine.Step(1f / 60f);
            while (meter.AfterFrame(engine));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
        int n = Math.Max(1, meter.Frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mission level={level} seed={seed} after={WarmFrames} frames={meter.Frames} mean_ms={meter.SumMs / n:0.000} max_ms={meter.MaxMs:0.00} " +
            $"alloc_bytes_per_frame={meter.Bytes / n} alloc_bytes={meter.Bytes} allocating_frames={meter.AllocatingFrames} max_frame_bytes={meter.MaxBytes} " +
            $"save_frames={meter.SaveFrames} save_frame_bytes={meter.SaveBytes}"));
        return 0;
    }

    private static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
