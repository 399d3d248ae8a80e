using Korvex.Engine.Core;
using Korvex.Game.Levels;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Spawning;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's spawner objects made into the scene. A <c>Spawner</c> becomes one wave spawner per wave, each
/// woken when the one before has lost its last enemy; a <c>Trickle</c> a trickle spawner whose points are its
/// children. With the goal <see cref="MissionGoal.Waves"/> the last wave of the last spawner still going ends
/// the mission, through the level manager's one clear.
/// </summary>
internal static class MissionSpawners
{
    public static void Build(MissionLayout mission, LevelGroup group, SceneObject root, Func<string, SceneObject?> target)
    {
        int spawners = 0, done = 0;
        foreach (var entry in mission.Objects)
        {
            if (entry.Kind == MissionObjectKind.Spawner) spawners++;
        }
        void OneDone()
        {
            done++;
            if (mission.Goal == MissionGoal.Waves && done == spawners) LevelManager.Instance?.ClearLevel(EnemySpawnerScript.ClearDelay);
        }
        foreach (var entry in mission.Objects)
        {
            var at = root.Transform.Find(entry.Name)?.SceneObject;
            if (at == null) continue;
            if (entry.Kind == MissionObjectKind.Spawner) Waves(entry, mission, group, at, Then(OneDone, entry.Target.Length > 0 ? target(entry.Target) : null));
            else if (entry.Kind == MissionObjectKind.Trickle) Trickle(entry, mission, group, at, entry.Target.Length > 0 ? target(entry.Target) : null);
        }
    }

    /// <summary>
    /// A spawner's end, and with a <c>target</c> that object switched on and made the arrow's goal once its last
    /// wave is down: the way out that opens when the last of them falls.
    /// </summary>
    private static Action Then(Action done, SceneObject? next) => next == null ? done : () =>
    {
        done();
        MissionSwitch.SetUsable(next, true);
        ObjectiveGuide.Assign(next.Transform);
    };

    private static void Waves(MissionObject entry, MissionLayout mission, LevelGroup group, SceneObject at, Action done)
    {
        var points = Points(entry, at, "Points");
        var template = SpawnerEnemies.For(entry.Enemy, mission);
        var waves = new SceneObject[entry.Waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            var o = new SceneObject("Wave " + (w + 1));
            o.Transform.SetParent(at.Transform, false);
            var wave = o.AddComponent<EnemySpawnerScript>();
            int count = entry.Waves[w];
            wave.totalEnemies = count;
            wave.maxEnemyAtATime = entry.AtOnce > 0 ? Math.Min(entry.AtOnce, count) : count;
            wave.startDelay = entry.Delay;
            wave.timeBetweenEnemies = entry.Between;
            wave.enemies = [template];
            wave.spawnPoints = points;
            wave.tune = group.Tune;
            waves[w] = o;
            // Only the first wave starts with the mission; each later one wakes (and makes its enemies) in turn.
            if (w > 0) o.SetActive(false);
        }
        // A spawner that waits (for a furnace, a trigger) makes nothing until it is switched on.
        if (entry.Inactive) at.SetActive(false);
        for (int w = 0; w < waves.Length; w++)
        {
            var next = w + 1 < waves.Length ? waves[w + 1] : null;
            waves[w].GetComponent<EnemySpawnerScript>()!.onCleared = next != null ? () => next.SetActive(true) : done;
        }
    }

    private static void Trickle(MissionObject entry, MissionLayout mission, LevelGroup group, SceneObject at, SceneObject? closing)
    {
        // The manager's spawn points are its own children, so the points go straight under it.
        Points(entry, at, null);
        var trickle = at.AddComponent<SpawnPointManager>();
        trickle.enemy = SpawnerEnemies.For(entry.Enemy, mission);
        trickle.poolLength = entry.Count;
        trickle.tune = group.Tune;
        trickle.hele2 = closing;
        if (closing != null) trickle.onClosing = () => MissionSwitch.SetUsable(closing, true);
    }

    private static Transform[] Points(MissionObject entry, SceneObject at, string? holder)
    {
        var parent = at.Transform;
        if (holder != null)
        {
            var h = new SceneObject(holder);
            h.Transform.SetParent(parent, false);
            parent = h.Transform;
        }
        var points = new Transform[entry.Points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new SceneObject("Point " + (i + 1));
            p.Transform.SetParent(parent, false);
            // The points are where the file says, whatever the spawner's own place and turn.
            p.Transform.Position = entry.Points[i];
            points[i] = p.Transform;
        }
        return points;
    }
}
