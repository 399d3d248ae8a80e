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
        foreach (var spec in mission.Objects)
        {
            if (spec.Kind == MissionObjectKind.Spawner) spawners++;
        }
        void OneDone()
        {
            done++;
            if (mission.Goal == MissionGoal.Waves && done == spawners) LevelManager.Instance?.ClearLevel(EnemySpawnerScript.ClearDelay);
        }
        foreach (var spec in mission.Objects)
        {
            var at = root.Transform.Find(spec.Name)?.SceneObject;
            if (at == null) continue;
            if (spec.Kind == MissionObjectKind.Spawner) Waves(spec, mission, group, at, OneDone);
            else if (spec.Kind == MissionObjectKind.Trickle) Trickle(spec, mission, group, at, spec.Target.Length > 0 ? target(spec.Target) : null);
        }
    }

    private static void Waves(MissionObject spec, MissionLayout mission, LevelGroup group, SceneObject at, Action done)
    {
        var points = Points(spec, at, "Points");
        var template = SpawnerEnemies.For(spec.Enemy, mission);
        var waves = new SceneObject[spec.Waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            var o = new SceneObject("Wave " + (w + 1));
            o.Transform.SetParent(at.Transform, false);
            var wave = o.AddComponent<EnemySpawnerScript>();
            int count = spec.Waves[w];
            wave.totalEnemies = count;
            wave.maxEnemyAtATime = spec.AtOnce > 0 ? Math.Min(spec.AtOnce, count) : count;
            wave.startDelay = spec.Delay;
            wave.timeBetweenEnemies = spec.Between;
            wave.enemies = [template];
            wave.spawnPoints = points;
            wave.tune = group.Tune;
            waves[w] = o;
            // Only the first wave starts with the mission; each later one wakes (and makes its enemies) in turn.
            if (w > 0) o.SetActive(false);
        }
        for (int w = 0; w < waves.Length; w++)
        {
            var next = w + 1 < waves.Length ? waves[w + 1] : null;
            waves[w].GetComponent<EnemySpawnerScript>()!.onCleared = next != null ? () => next.SetActive(true) : done;
        }
    }

    private static void Trickle(MissionObject spec, MissionLayout mission, LevelGroup group, SceneObject at, SceneObject? closing)
    {
        // The manager's spawn points are its own children, so the points go straight under it.
        Points(spec, at, null);
        var trickle = at.AddComponent<SpawnPointManager>();
        trickle.enemy = SpawnerEnemies.For(spec.Enemy, mission);
        trickle.poolLength = spec.Count;
        trickle.tune = group.Tune;
        trickle.hele2 = closing;
        if (closing != null) trickle.onClosing = () => MissionSwitch.SetUsable(closing, true);
    }

    private static Transform[] Points(MissionObject spec, SceneObject at, string? holder)
    {
        var parent = at.Transform;
        if (holder != null)
        {
            var h = new SceneObject(holder);
            h.Transform.SetParent(parent, false);
            parent = h.Transform;
        }
        var points = new Transform[spec.Points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new SceneObject("Point " + (i + 1));
            p.Transform.SetParent(parent, false);
            // The points are where the file says, whatever the spawner's own place and turn.
            p.Transform.Position = spec.Points[i];
            points[i] = p.Transform;
        }
        return points;
    }
}
