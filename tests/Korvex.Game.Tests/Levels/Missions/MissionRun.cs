using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>
/// A campaign entry started for real (start-up scene, loading, level scene) from a copy of the content in
/// which fixture missions stand in for shipped ones, so a scripted mission runs in one of today's places.
/// </summary>
internal sealed class MissionRun : IDisposable
{
    public static readonly string FixtureFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "Missions");

    private readonly TempDirectory _copy = new();

    public required EngineInstance Engine { get; init; }

    public LevelManager Manager => LevelManager.Instance!;

    public FPPlayerEventHandler Player => LocalPlayer.EventHandler!;

    public GameManager Game => GameManager.Instance;

    /// <summary>The copy of the content, each (fixture, shipped mission file) pair copied over the shipped file.</summary>
    public static MissionRun Start(EngineInstance engine, int level, bool autoplay, params (string fixture, string replaces)[] missions)
    {
        var run = new MissionRun { Engine = engine };
        string content = GameContent.DefaultDirectory;
        foreach (string file in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(run._copy.Path, Path.GetRelativePath(content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        foreach (var (fixture, replaces) in missions)
        {
            File.Copy(Path.Combine(FixtureFolder, fixture), Path.Combine(run._copy.Path, WorldContent.MissionsFolder, replaces), overwrite: true);
        }
        if (autoplay)
        {
            // The bot's player allowed ads, as the bot answers the form: its deaths are revived by the rewarded ad.
            File.WriteAllText(Path.Combine(engine.Application.PersistentDataPath, Platform.SimulatedConsentService.FileName), "{\"personalisedAds\": true}");
        }
        string start = GameModule.Register(engine, new GameLaunchOptions { Level = level, Autoplay = autoplay, ContentDirectory = run._copy.Path })!;
        engine.LoadSceneNow(start);
        bool playing = engine.StepUntil(() => LevelManager.Instance?.currentLevelGroup != null && LocalPlayer.EventHandler?.InputAllowGameplay.Get() == true, 6_000);
        if (!playing) throw new InvalidOperationException("the mission never started");
        // These are scripts under test, not a new player's first game: the first mission's tutorial is put away.
        if (SceneObject.FindObjectOfType<Korvex.Game.Hud.Tutorial>() is { } tutorial)
        {
            Korvex.Game.Core.GameManager.Instance.tutFinished = true;
            tutorial.UnPaused();
            tutorial.Enabled = false;
        }
        return run;
    }

    public SceneObject Object(string name) =>
        Manager.currentLevelGroup!.missionObjects!.Transform.Find(name)?.SceneObject ?? throw new ArgumentException($"no mission object '{name}'");

    public T Part<T>(string name) where T : Component => Object(name).GetComponentInChildren<T>(true) ?? throw new ArgumentException($"'{name}' has no {typeof(T).Name}");

    public int Clears => Engine.Log.Recent.Count(l => l.Text.StartsWith("Level cleared in", StringComparison.Ordinal));

    public int Messages(string text) => Engine.Log.Recent.Count(l => l.Text == EventBus.MessageLogPrefix + text);

    public void KillSoldiers()
    {
        var soldiers = new List<Korvex.Game.Enemies.EnemyHealth>();
        Manager.currentLevelGroup!.enemyGroup!.GetComponentsInChildren(soldiers, includeInactive: true);
        foreach (var s in soldiers) s.ReduceHealth(10_000f);
    }

    public void Dispose() => _copy.Dispose();
}
