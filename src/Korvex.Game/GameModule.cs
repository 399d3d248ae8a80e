using Korvex.Engine.Core;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Game.Core.Config;
using Korvex.Game.Levels;

namespace Korvex.Game;

/// <summary>
/// Where the desktop shell hands the engine to the game: the content is read and checked, the game's
/// scenes are registered in build order, and the run starts in the start-up scene. Broken content
/// stops the start with a <see cref="ContentLoadException"/> listing every fault.
/// </summary>
public static class GameModule
{
    private static readonly Lock PreloadGate = new();
    private static Task<GameContent>? _preloaded;

    /// <summary>
    /// Starts the work a start needs and no window: the start-up sounds and reading the content, both on the
    /// thread pool, while the runtime and the command line get going. The next <see cref="Register"/> takes
    /// the content read here (a content fault is thrown there, as a read there would throw it); a process
    /// that never registers (a save tool, --help) only spent idle cores.
    /// </summary>
    public static void Preload()
    {
        GameSounds.Bank.PrepareInBackground(SoundObjects.StartUpSounds);
        string directory = GameContent.DefaultDirectory;
        lock (PreloadGate) _preloaded ??= Task.Run(() => GameContent.Load(directory));
    }

    // Once only: every load makes new objects, so a game owns its assets; a second game reads its own.
    private static GameContent LoadContent(string directory)
    {
        Task<GameContent>? preloaded;
        lock (PreloadGate)
        {
            preloaded = _preloaded;
            _preloaded = null;
        }
        // The preload reads the content beside the program; a start given another directory reads its own.
        bool shipped = directory == GameContent.DefaultDirectory;
        return preloaded != null && shipped ? preloaded.GetAwaiter().GetResult() : GameContent.Load(directory);
    }

    /// <summary>How many entries the registered game's campaign has (0 before <see cref="Register"/>): what --level may ask for.</summary>
    public static int CampaignEntries => Core.GameManager.HasInstance ? Core.GameManager.Instance.levelsData.Levels.Count : 0;

    /// <summary>
    /// Registers the game with <paramref name="engine"/>. <paramref name="launch"/> carries the game's
    /// own options of this start. Returns the scene to start in. Must run
    /// before any other scene is registered: the catalogue's scene indices count from the start-up scene at 0.
    /// </summary>
    public static string? Register(EngineInstance engine, GameLaunchOptions launch)
    {
        engine.MakeCurrent();
        GameLayers.NameAll();
        // The sounds are made on the thread pool while the window opens and the splash shows (Preload has
        // usually set them going; this hands back the clips on their way); the menu is the first to play them.
        var work = engine.GetSystem<StartupWork>();
        work.Add(GameSounds.Bank.PrepareInBackground(SoundObjects.StartUpSounds));
        // PERF: every other sound (each weapon's shot and reload, the soldiers', the impacts) is made on the
        // thread pool behind those, nobody waiting for it: made on first use, a mission's first shot or reload
        // of a weapon paid up to 0.4 MB and a few milliseconds in its frame (measured in the mission harness).
        GameSounds.Bank.PrepareInBackground(Enum.GetValues<SoundId>());
        work.HoldsBar = launch.Realtime;
        string directory = launch.ContentDirectory ?? GameContent.DefaultDirectory;
        var timeline = engine.GetSystem<Engine.Platform.StartupTimeline>();
        var content = LoadContent(directory);
        if (launch.ContentDirectory == null) WorldContent.KeepShipped(content.world);
        timeline.Mark("content");
        engine.Resources.ContentDirectory = directory;
        engine.Resources.Register(AssetReferences.ResourceName, content.refs);
        // The drops of the dying find their pick-ups by these names.
        Content.Pickups.PickupTemplates.Register(engine, content.refs);
        // The debug window (score, packs, points for the asking) only with --debug: the README's own run command is
        // a Debug build, and a player starting the game with it must not find a cheat sheet over the title.
        bool debug = launch.Debug;

        // The long-lived objects are made now, not by the start-up scene, so the options below reach them;
        // they keep themselves across the first load.
        var manager = LongLivedObjects.Build(engine, content, debug);
        // A run that must repeat frame for frame gets its ads at once; a hand-played window waits real seconds for them.
        Platform.Ads.Of(engine).Instant = launch.InstantAds;
        LongLivedObjects.BuildAds(engine, content);
        engine.GetSystem<Player.ShotEvents>();
        // Every weapon, voice and screen plays from the one bank, so each sound is made once per process.
        Shooter.ShooterSystem.Of(engine).Sounds = GameSounds.Bank;
        Shooter.ShooterSystem.Of(engine).WeaponCues = GameSounds.WeaponCues;
        if (launch.Cheat)
        {
            manager.SetCheatModeAfterLoad();
        }
        var launcher = new SceneObject("MissionLauncher").AddComponent<MissionLauncher>();
        if (launch.Level is int id)
        {
            launcher.pendingLevel = id;
        }

        if (launch.Autoplay)
        {
            engine.GetSystem<AutoPilot>();
        }

        // MEMORY: a scene's largest arrays (the walkable grid, the physics tree, the level's meshes) live on the large
        // object heap, which the collector does not compact unless asked: scene after scene left them as holes, and a
        // soak's working set rose some 35 MB in an hour over a flat heap (half of what the collector held was free).
        // So each load ends with a compacting collection, while the loading screen is up and the old scene is garbage,
        // not in the middle of the next mission.
        engine.Scenes.SceneLoaded += _ =>
        {
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        };

        GameScenes.Register(engine, content, debug);
        engine.GetSystem<SceneFallback>();
        Menus.MenuPreview.Register(engine);
        engine.Scenes.Register(Content.Range.RangeScene.Name, _ => Content.Range.RangeScene.Build(engine));
        engine.Scenes.Register(Content.Armoury.ArmouryScene.Name, _ => Content.Armoury.ArmouryScene.Build(engine));
        engine.Scenes.Register(Content.Yard.YardScene.Name, _ => Content.Yard.YardScene.Build(engine));
        engine.Scenes.Register(Content.Yard.YardScene.SoldiersName, _ => Content.Yard.YardScene.Build(engine, Content.Yard.YardScene.CloseSquad));
        engine.Scenes.Register(Content.Horde.HordeScene.Name, _ => Content.Horde.HordeScene.Build(engine));
        timeline.Mark("game objects");
        return SceneNames.StartUp;
    }
}
