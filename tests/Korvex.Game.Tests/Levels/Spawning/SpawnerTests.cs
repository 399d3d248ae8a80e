/*
 * Runs the wave spawner (EnemySpawnerScript) and the trickle spawner (SpawnPointManager) inside a
 * small level and checks who is let out, when, and what the rest of the game sees. Build makes the
 * Stage: engine, game manager, level manager, camera and objective arrow. Waves and Points then
 * add a spawner inside the engine's build scope, and Stage.Step advances time. Results are read
 * from the spawner's active children, the arrow's targets, the game manager's enemy lists and the
 * log.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Spawning;

namespace Korvex.Game.Tests.Levels.Spawning;

/// <summary>The spawners with real soldiers, a view at the origin looking north and the objective arrow hung from it.</summary>
public class SpawnerTests : GameTest
{
    /// <summary>In front of the view (north) and behind it (south); 10 m out, so the player-distance rule never bites.</summary>
    private static readonly Vector3[] InView = [new(0f, 0f, 10f), new(3f, 0f, 14f)], Behind = [new(0f, 0f, -10f), new(-3f, 0f, -14f)];

    private sealed class Stage
    {
        public required EngineInstance Engine;
        public required GameManager Game;
        public required LevelManager Manager;
        public required Transform Eye;
        public required HeadUpArrow Arrow;

        /// <summary>
        /// Seconds become frames at 60 a second, rounded up so that a short wait still steps: 3 s
        /// is 180 frames and 0.01 s is one.
        /// </summary>
        public void Step(float seconds) => Engine.StepFrames((int)MathF.Ceiling(seconds * 60f));

        /// <summary>
        /// Matches only the start of the line, because the text after it varies with the run.
        /// </summary>
        public int Clears => Engine.Log.Recent.Count(l => l.Text.StartsWith("Level cleared in", StringComparison.Ordinal));
    }

    /// <summary>
    /// The current level has to be set before the level manager is built, since the enemy group
    /// takes its name from it. One frame is stepped after the build scope closes, so tests receive
    /// a level that is already running.
    /// </summary>
    private Stage Build()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        gm.currentlevel = gm.levelsData.GetLevelByID(0);
        LevelManager lm;
        Transform eye;
        HeadUpArrow arrow;
        using (engine.Build())
        {
            lm = new SceneObject("LevelManager").AddComponent<LevelManager>();
            lm.levelGroups = [new LevelGroup { levelName = gm.currentlevel!.levelName, enemyGroup = new SceneObject("Enemies") }];
            var view = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
            view.AddComponent<Camera>();
            eye = view.Transform;
            arrow = ObjectiveArrowModel.Create(eye);
        }
        engine.StepFrames(1);
        return new Stage { Engine = engine, Game = gm, Manager = lm, Eye = eye, Arrow = arrow };
    }

    private static Template Soldier() => new("Soldier", () => SoldierTemplate.Build(SoldierLook.Woodland));

    /// <summary>
    /// Each point is turned 90 degrees, so a released soldier's heading shows that it came from the
    /// point and not from a default rotation.
    /// </summary>
    private static Transform[] Points(Vector3[] at)
    {
        var points = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var p = new SceneObject("Point " + i);
            p.Transform.SetPositionAndRotation(at[i], MathEx.Euler(0f, 90f, 0f));
            points[i] = p.Transform;
        }
        return points;
    }

    /// <summary>
    /// The fields are set inside the build scope, before the spawner sees its first frame. The gap
    /// between releases is one second, which is why tests wait 1.1 or 1.2 s for the next one.
    /// </summary>
    private static EnemySpawnerScript Waves(Stage s, Vector3[] at, int total, int atOnce)
    {
        using (s.Engine.Build())
        {
            var spawner = new SceneObject("Spawner").AddComponent<EnemySpawnerScript>();
            spawner.enemies = [Soldier()];
            spawner.totalEnemies = total;
            spawner.maxEnemyAtATime = atOnce;
            spawner.timeBetweenEnemies = 1f;
            spawner.spawnPoints = Points(at);
            return spawner;
        }
    }

    /// <summary>
    /// Soldiers still waiting are inactive and so left out. Fallen ones stay active for a while and
    /// are included, so a test that wants the living must filter on Dead.
    /// </summary>
    private static List<SceneObject> Out(EnemySpawnerScript spawner)
    {
        var all = new List<EnemyAI>();
        spawner.GetComponentsInChildren(all, includeInactive: false);
        return all.ConvertAll(a => a.SceneObject);
    }

    [Fact]
    public void With_every_point_in_view_nobody_comes_out_until_the_view_turns_away()
    {
        var s = Build();
        var spawner = Waves(s, InView, total: 2, atOnce: 2);

        // The release is tried every second; each try draws a bounded number of times and gives up.
        s.Step(3f);
        // Both soldiers are still held back after three seconds, and none has reached the arrow or
        // the registry.
        Assert.Equal(2, spawner.spawnedEnemies.Count);
        Assert.Empty(Out(spawner));
        Assert.Empty(s.Arrow.Targets);
        Assert.Empty(s.Game.enemiesGo);

        // Half a turn about the vertical axis points the view south, which puts the points at
        // positive Z behind it. The 1.1 s that follow cover the next one-second try.
        s.Eye.Rotation = MathEx.Euler(0f, 180f, 0f);
        s.Step(1.1f);
        var released = Out(spawner);
        Assert.Equal(2, released.Count);
        Assert.Empty(spawner.spawnedEnemies);
        // Out at a point, turned as the point is, the arrow's targets and in the registry the overlays read.
        Assert.All(released, e => Assert.Contains(e.Transform.Position, InView));
        Assert.All(released, e => Assert.Equal(90f, MathEx.ToEuler(e.Transform.Rotation).Y, 0.01f));
        Assert.Equal(2, s.Arrow.Targets.Count);
        Assert.All(released, e => Assert.Contains(e.Transform, s.Arrow.Targets));
        Assert.Equal(2, s.Game.enemiesGo.Count);
    }

    [Fact]
    public void An_infected_let_out_is_awake_and_engaged_while_its_wave_mates_wait_dormant()
    {
        var s = Build();
        var spawner = Waves(s, Behind, total: 2, atOnce: 1);
        // Replaces the soldier template before any frame is stepped, so the wave is made of
        // infected; they carry NPCController, which the lookup below relies on.
        spawner.enemies = [Korvex.Game.Content.SpawnerEnemies.For(Korvex.Game.Content.SpawnerEnemies.Infected, null!)];
        s.Step(0.1f);

        var all = new List<NPCController>();
        // Inactive children are included here because the dormant wave mate is half of what is
        // being checked.
        spawner.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(2, all.Count);
        var released = Assert.Single(all, n => n.SceneObject.ActiveSelf);
        Assert.True(released.aiActive);
        Assert.NotNull(released.currentState);
        // The registry holds the released one alone, so a dormant wave mate must not register
        // itself when it is created.
        Assert.Equal([released], s.Game.enemies);
        Assert.False(all.Single(n => !n.SceneObject.ActiveSelf).aiActive);
    }

    [Fact]
    public void Asking_for_more_than_are_left_lets_out_what_there_is_and_one_more_after_each_fall()
    {
        var s = Build();
        var spawner = Waves(s, Behind, total: 3, atOnce: 2);
        s.Step(0.1f);
        Assert.Equal(2, Out(spawner).Count);

        // A single blow large enough to kill; the step after it covers the one-second gap before
        // the replacement comes out.
        Out(spawner)[0].GetComponent<EnemyHealth>()!.ReduceHealth(10_000f);
        s.Step(1.2f);
        // Three in total less one fallen leaves two standing: the survivor and the replacement.
        // The body is still a child of the spawner, hence the Dead filter.
        Assert.Equal(2, Out(spawner).Count(e => !e.GetComponent<EnemyAI>()!.Dead));
        Assert.Empty(spawner.spawnedEnemies);
        Assert.Equal(2, spawner.remainingEnemies);
        Assert.Equal(0, s.Clears);

        // The last ones are already out: asking for more finds nobody and fails nothing.
        spawner.SpawnEnemy();
        Assert.Equal(2, Out(spawner).Count(e => !e.GetComponent<EnemyAI>()!.Dead));
    }

    [Fact]
    public void Two_last_soldiers_falling_in_one_frame_clear_the_level_once_and_leave_the_arrow()
    {
        var s = Build();
        var spawner = Waves(s, Behind, total: 2, atOnce: 2);
        s.Step(0.1f);
        var released = Out(spawner);
        Assert.Equal(2, s.Arrow.Targets.Count);

        // Both die before another frame is stepped, so the spawner meets two deaths at once and
        // must still report a single clear.
        foreach (var e in released) e.GetComponent<EnemyHealth>()!.ReduceHealth(10_000f);
        s.Step(0.1f);

        Assert.Equal(1, s.Clears);
        Assert.True(s.Manager.cleared);
        Assert.True(s.Game.levelsData.Levels[0].completed);
        Assert.True(spawner.Done);
        // The bodies lie there for seconds yet; the arrow has stopped pointing at them at once.
        Assert.All(released, e => Assert.True(e));
        Assert.Empty(s.Arrow.Targets);
        // Three more seconds give a late second clear the chance to show up in the log.
        s.Step(3f);
        Assert.Equal(1, s.Clears);
    }

    [Fact]
    public void The_trickle_starts_its_closing_once_and_stops_ticking_when_its_pool_is_out()
    {
        var s = Build();
        SpawnPointManager trickle;
        SceneObject finale;
        int closings = 0;
        using (s.Engine.Build())
        {
            finale = new SceneObject("Finale");
            // Starts switched off, so finding it active later proves that the closing turned it
            // on.
            finale.SetActive(false);
            var o = new SceneObject("Trickle");
            // The trickle is handed no list of points; they are made children of its object before
            // the component is added.
            foreach (var p in Points(Behind)) p.SetParent(o.Transform, false);
            trickle = o.AddComponent<SpawnPointManager>();
            trickle.enemy = Soldier();
            trickle.poolLength = 2;
            trickle.hele2 = finale;
            trickle.onClosing = () => closings++;
        }
        s.Step(0.1f);
        Assert.Equal(2, trickle.Pooled);
        var names = new List<EnemyAI>();
        SceneObject.FindObjectsOfType(names, includeInactive: true);
        // The names are sorted because the order in which objects are found does not matter here.
        Assert.Equal(["Enemy : 0", "Enemy : 1"], names.Select(n => n.SceneObject.Name).Order());

        s.Step(SpawnPointManager.Interval);
        // The pool goes from two to one in the first interval, and the closing has not begun yet.
        Assert.Equal(1, trickle.Pooled);
        Assert.Equal(0, closings);

        // The pool at one: the closing starts, the finale is the arrow's goal, and the last one comes out too.
        s.Step(SpawnPointManager.Interval);
        Assert.Equal(0, trickle.Pooled);
        Assert.Equal(1, closings);
        Assert.True(finale.ActiveSelf);
        Assert.Equal(finale.Transform, s.Arrow.Targets[0]);

        // Four more intervals with an empty pool would raise the count if the closing could start
        // again.
        s.Step(SpawnPointManager.Interval * 4);
        Assert.Equal(1, closings);
    }
}
