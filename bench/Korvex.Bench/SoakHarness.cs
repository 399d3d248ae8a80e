using System.Diagnostics;
using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Player;
using Korvex.Shooter.Player;

namespace Korvex.Bench;

/// <summary>
/// The long soak: a headless autoplay run that goes round every way in and out of a mission for as long as it
/// is told (wall-clock minutes): the bot plays, and on each result screen the soak chooses in turn to revive,
/// to restart the mission, to go on to the next, or to go back to the menu and in again (the next mission of
/// the campaign, round and round). A mission attempt that outlasts its share is ended by a death, so revives
/// and game-over screens come often. After each return to the menu the heap is collected and measured; a line
/// a return says where it stands, and the end says how far the last return is above the first.
///
/// <c>dotnet run -c Release --project bench/Korvex.Bench -- soak [--minutes N] [--seed N]</c>
/// </summary>
public static class SoakHarness
{
    private const float Step = 1f / 60f;
    // Frames a result screen is left to settle before the soak presses one of its buttons.
    private const int SettleFrames = 100;
    // An attempt that has run this long without a result screen ends in a death: every second attempt dies
    // early (revives and restarts come often), the rest get long enough to clear most missions.
    private const int ShortAttemptFrames = 60 * 45, LongAttemptFrames = 60 * 60 * 6;
    // Frames after the menu is up before it is measured: the mission before is unloaded by then, and the next
    // one (asked for before the menu loaded) starts on the menu's start-up.
    private const int MenuSettleFrames = 5;
    // Frames in a scene that is neither the menu nor a mission after which the soak goes back to the menu.
    private const int StuckFrames = 60 * 90;

    private enum Mode { Elsewhere, Menu, Mission }

    public static int Run(string[] args)
    {
        double minutes = double.Parse(Option(args, "--minutes", "60"), CultureInfo.InvariantCulture);
        string seed = Option(args, "--seed", "7");
        string data = Path.Combine(Path.GetTempPath(), $"korvex-soak-{Environment.ProcessId}");
        var clock = Stopwatch.StartNew();
        var samples = new List<(double heap, double rss)>();
        int missions = 0, clears = 0, deaths = 0, revives = 0, restarts = 0, menus = 0, nextLevel = 1, forced = 0;
        try
        {
            using var engine = new EngineInstance(new EngineOptions { Headless = true, Seed = ulong.Parse(seed, CultureInfo.InvariantCulture), DataDirectory = data, ScreenWidth = 1280, ScreenHeight = 720 });
            string start = GameModule.Register(engine, new GameLaunchOptions { Level = 0, Autoplay = true })
                ?? throw new InvalidOperationException("the game registered no start scene");
            var bot = engine.GetSystem<AutoPilot>();
            bot.PressesGoOn = false;
            engine.LoadSceneNow(start);
            string scene = "";
            int sceneFrames = 0, screenFrames = 0, attemptFrames = 0, resultChoice = 0, clearChoice = 0;
            bool measured = false, wasDead = false;
            while (clock.Elapsed.TotalMinutes < minutes)
            {
                engine.Step(Step);
                string now = engine.Scenes.ActiveScene.Name;
                if (now != scene)
                {
                    scene = now;
                    sceneFrames = 0;
                    measured = false;
                }
                sceneFrames++;
                var mode = now == SceneNames.MainMenu_New ? Mode.Menu : LocalPlayer.EventHandler != null ? Mode.Mission : Mode.Elsewhere;
                if (mode == Mode.Menu && !measured && sceneFrames >= MenuSettleFrames)
                {
                    measured = true;
                    menus++;
                    var (heap, rss) = Measure();
                    samples.Add((heap, rss));
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"menu {menus,3} wall_s={clock.Elapsed.TotalSeconds,6:0} game_min={engine.Time.FrameCount / 3600f,7:0.0} missions={missions} clears={clears} deaths={deaths} revives={revives} restarts={restarts} forced_deaths={forced} objects={engine.ObjectCount} heap_mb={heap:0.0} gc_committed_mb={_committed:0.0} gc_free_mb={_fragmented:0.0} rss_mb={rss:0.0}"));
                }
                if (mode == Mode.Elsewhere && sceneFrames > StuckFrames)
                {
                    // The end card (after the last mission) or a scene that never goes on: back to the menu.
                    sceneFrames = 0;
                    if (MissionLauncher.Instance is { } launcher) launcher.pendingLevel = NextOf(ref nextLevel);
                    engine.Scenes.LoadScene(SceneNames.MainMenu_New);
                }
                if (mode != Mode.Mission)
                {
                    attemptFrames = 0;
                    wasDead = false;
                    continue;
                }
                var ui = UIManager.Instance;
                bool over = ui != null && ui.IsScreenActive(ScreenKeys.GameOver);
                bool cleared = ui != null && ui.IsScreenActive(ScreenKeys.LevelComplete);
                if (sceneFrames == 1) missions++;
                bool dead = LocalPlayer.EventHandler!.Dead.Active;
                if (dead && !wasDead) deaths++;
                wasDead = dead;
                if (!over && !cleared)
                {
                    screenFrames = 0;
                    if (!dead && ++attemptFrames > (missions % 2 == 0 ? ShortAttemptFrames : LongAttemptFrames))
                    {
                        attemptFrames = 0;
                        forced++;
                        LocalPlayer.EventHandler.GetComponent<PlayerDamageHandler>()?.Damage(100000f);
                    }
                    continue;
                }
                if (++screenFrames != SettleFrames) continue;
                attemptFrames = 0;
                if (cleared)
                {
                    clears++;
                    var screen = ui!.GetScreen(ScreenKeys.LevelComplete)!.GetComponent<LevelCompleteScreen>()!;
                    // Every other clear goes back to the menu and in again; the others go on to the next mission.
                    if (clearChoice++ % 2 == 0) Press(screen.NextButton);
                    else BackToMenu(screen.mainMenuButton, ref nextLevel);
                    continue;
                }
                var overScreen = ui!.GetScreen(ScreenKeys.GameOver)!.GetComponent<GameOverScreen>()!;
                switch (resultChoice++ % 3)
                {
                    case 0 when overScreen.respawnButton is { Interactable: true }:
                        revives++;
                        Press(overScreen.respawnButton);
                        break;
                    case 0:
                    case 1:
                        restarts++;
                        Press(overScreen.replayButton);
                        break;
                    default:
                        BackToMenu(overScreen.mainMenuButton, ref nextLevel);
                        break;
                }
            }
            engine.Log.Info("Soak ended");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
        if (samples.Count > 0)
        {
            double firstHeap = samples[0].heap, firstRss = samples[0].rss;
            double maxHeap = samples.Max(s => s.heap), maxRss = samples.Max(s => s.rss);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak wall_min={clock.Elapsed.TotalMinutes:0.0} menus={menus} missions={missions} clears={clears} deaths={deaths} revives={revives} restarts={restarts} " +
                $"heap_first_mb={firstHeap:0.0} heap_last_mb={samples[^1].heap:0.0} heap_max_above_first_mb={maxHeap - firstHeap:0.0} " +
                $"rss_first_mb={firstRss:0.0} rss_last_mb={samples[^1].rss:0.0} rss_max_above_first_mb={maxRss - firstRss:0.0}"));
        }
        return 0;
    }

    // The menu takes the mission after the last one asked for, so a soak goes round the whole campaign.
    private static void BackToMenu(Button? home, ref int nextLevel)
    {
        if (MissionLauncher.Instance is { } launcher && GameManager.HasInstance)
        {
            launcher.pendingLevel = NextOf(ref nextLevel);
        }
        Press(home);
    }

    private static int NextOf(ref int nextLevel)
    {
        int level = nextLevel;
        nextLevel = (nextLevel + 1) % Math.Max(1, GameManager.HasInstance ? GameManager.Instance.levelsData.Levels.Count : 1);
        return level;
    }

    private static void Press(Button? button) => button?.OnClick.Invoke();

    // What the collector holds from the system after the collection, and how much of it is free between objects:
    // a working set that grows while the heap does not is the collector's (or native) memory, not the game's objects.
    private static double _committed, _fragmented;

    private static (double heapMb, double rssMb) Measure()
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        using var self = Process.GetCurrentProcess();
        var info = GC.GetGCMemoryInfo();
        _committed = info.TotalCommittedBytes / 1048576.0;
        _fragmented = info.FragmentedBytes / 1048576.0;
        return (GC.GetTotalMemory(false) / 1048576.0, self.WorkingSet64 / 1048576.0);
    }

    private static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
