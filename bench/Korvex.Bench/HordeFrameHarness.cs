using System.Diagnostics;
using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Game;
using Korvex.Game.Content.Horde;

namespace Korvex.Bench;

/// <summary>
/// The horde arena played for some minutes (`horde [--minutes N] [--autoplay]`), as `korvex --headless --scene
/// horde --cheat` starts it, the game driven straight: per minute the mean frame, the bytes allocated a frame,
/// how many frames allocated at all, the worst of them, who stands, and the managed heap after a full
/// collection between minutes (outside the measured frames). With the bot the fallen are brought back every
/// half minute, as R does: kills and revives allocate, and the heap must not climb from minute to minute.
/// </summary>
public static class HordeFrameHarness
{
    private const int FramesPerMinute = 3600;

    public static int Run(string[] args)
    {
        int minutes = 5;
        bool autoplay = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--autoplay") autoplay = true;
            else if (args[i] == "--minutes" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out int m) && m > 0) minutes = m;
            else
            {
                Console.Error.WriteLine($"horde: unknown option '{args[i]}' (--minutes N, --autoplay)");
                return 2;
            }
        }
        string data = Path.Combine(Path.GetTempPath(), "korvex-horde-harness-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        using var engine = new EngineInstance(new EngineOptions { Headless = true, Seed = 7, DataDirectory = data });
        GameModule.Register(engine, new GameLaunchOptions { Cheat = true, Autoplay = autoplay });
        engine.LoadSceneNow(HordeScene.Name);
        var clock = new Stopwatch();
        HordeDirector? director = null;
        for (int minute = 1; minute <= minutes; minute++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread(), worst = 0;
            int allocating = 0;
            clock.Restart();
            for (int f = 0; f < FramesPerMinute; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                engine.Step(1f / 60f);
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (spent > 0)
                {
                    allocating++;
                    worst = Math.Max(worst, spent);
                }
                director ??= SceneObject.FindObjectOfType<HordeDirector>();
                if (autoplay && director != null && f % (FramesPerMinute / 2) == FramesPerMinute / 2 - 1) director.Revive();
            }
            double ms = clock.Elapsed.TotalMilliseconds / FramesPerMinute;
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - start) / (double)FramesPerMinute;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"minute {minute}: mean_ms={ms:F3} alloc_bytes_per_frame={perFrame:F1} allocating_frames={allocating} worst_frame_bytes={worst} standing={director?.Standing} kills={director?.Kills} heap_kb={heap / 1024} objects={engine.ObjectCount} bodies={engine.GetSystem<Korvex.Engine.Physics.PhysicsWorld>().BodyCount}"));
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }
}
