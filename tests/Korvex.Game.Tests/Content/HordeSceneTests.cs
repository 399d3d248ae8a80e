/*
 * Loads the horde arena through the game's own registration, with cheat mode on and a scripted
 * keyboard, and checks that the fighters engage, that the revive key refills the ranks and that
 * the player lives through it. Each test starts from Load, which hands back the running engine,
 * the keys and the scene's director. The director is asked about fighters by their index into
 * HordeScene.Fighters, where the soldiers follow the infected. The world advances only when frames
 * are stepped, counted here as sixty to the second, so every wait is a frame count.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game.Content.Horde;
using Korvex.Game.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Content;

/// <summary>The horde arena: eighty enemies round the player, engaged from the start, and R putting back the fallen.</summary>
public sealed class HordeSceneTests : GameTest
{
    private (EngineInstance Engine, ScriptedInputBackend Keys, HordeDirector Director) Load()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        GameModule.Register(engine, new GameLaunchOptions { Cheat = true });
        var keys = new ScriptedInputBackend(engine.Application.ScreenWidth, engine.Application.ScreenHeight);
        // The scripted keys go in before the scene loads, so the scene's first frames already read
        // them.
        engine.GetSystem<InputSystem>().Backend = keys;
        engine.LoadSceneNow(HordeScene.Name);
        // Two frames run before the director is looked up; were it missing, the tests would fail
        // on a null director.
        engine.StepFrames(2);
        return (engine, keys, SceneObject.FindObjectOfType<HordeDirector>()!);
    }

    /// <summary>
    /// Holds the key for exactly one frame, then steps another with it up. Without that second
    /// frame a later call would find the key still down, and it would not count as a fresh press.
    /// </summary>
    private static void PressR(EngineInstance engine, ScriptedInputBackend keys)
    {
        keys.Press(HordeDirector.ReviveKey);
        engine.StepFrames(1);
        keys.Release(HordeDirector.ReviveKey);
        engine.StepFrames(1);
    }

    [Fact]
    public void Sixty_infected_and_twenty_soldiers_of_mixed_kinds_come_for_the_player_from_the_start()
    {
        var (engine, _, director) = Load();
        var npcs = new List<NPCController>();
        var soldiers = new List<EnemyAI>();
        SceneObject.FindObjectsOfType(npcs);
        SceneObject.FindObjectsOfType(soldiers);
        Assert.Equal(HordeScene.InfectedCount, npcs.Count);
        Assert.Equal(HordeScene.SoldierCount, soldiers.Count);
        Assert.All(npcs, n => Assert.True(n.aiActive && n.currentState != null, n.SceneObject.Name));
        // Every look in both builds, and every soldier's look.
        Assert.Equal(6, npcs.Select(n => n.SceneObject.Name).Distinct().Count());
        Assert.True(soldiers.Select(s => s.SceneObject.Name).Distinct().Count() > 1);
        Assert.Equal(HordeScene.InfectedCount, GameManager.Instance.enemies.Count);
        Assert.True(GameManager.Instance.cheatModeActivated);

        var player = Korvex.Shooter.Player.LocalPlayer.EventHandler!.Transform.Position;
        // The player's position was read once above, so both means are measured to the same spot
        // even if he is moved meanwhile.
        float Mean(IEnumerable<Component> all) => all.Average(c => Vector3.Distance(Flat(c.Transform.Position), Flat(player)));
        float infectedBefore = Mean(npcs);
        // Five seconds of game. The infected must close in by more than four units on average: a
        // mean of 20 has to fall below 16.
        engine.StepFrames(300);
        Assert.True(Mean(npcs) < infectedBefore - 4f, $"infected {infectedBefore} -> {Mean(npcs)}");
        // The soldiers chase until they see him in range, then shoot from where they stand.
        Assert.All(soldiers, s => Assert.Contains(s.currentStateS, new[] { s.ChaseState.Name, s.AttackState.Name }));
        // A magazine short of its full size is the evidence that at least one soldier has fired.
        Assert.Contains(soldiers, s => s.BulletsInMagazine < s.magzineSize);
        Assert.Equal(HordeScene.Fighters.Length, director.Standing);
    }

    /// <summary>
    /// Drops the height, so distances compare places on the ground only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void R_brings_the_fallen_back_engaged_at_their_starting_places_and_leaves_the_standing_alone()
    {
        var (engine, keys, director) = Load();
        engine.StepFrames(60);
        // With sixty infected the soldier's index is 62, the third soldier; 3 and 7 both fall
        // among the infected.
        int infected = 3, soldier = HordeScene.InfectedCount + 2, early = 7;
        // Kept as a reference to show later that the revive leaves this very object in place and
        // does not build a new one.
        var standing = director.Body(10);
        // The two kinds carry different health components, so each is killed through its own.
        director.Body(infected).GetComponent<HealthScript>()!.Hurt(BodyPart.Head, 0.1f, 1000f);
        director.Body(soldier).GetComponent<EnemyHealth>()!.ReduceHealth(10000f);
        engine.StepFrames(2);
        Assert.True(director.IsDown(infected));
        Assert.True(director.IsDown(soldier));
        Assert.Equal(HordeScene.Fighters.Length - 2, director.Standing);
        Assert.Equal(2, director.Kills);

        // Long enough for the infected's body to go from the scene, so a revive of the gone is covered too; one
        // more falls just before the revive, his body still lying.
        engine.StepFrames(60 * 12);
        director.Body(early).GetComponent<HealthScript>()!.Hurt(BodyPart.Head, 0.1f, 1000f);
        engine.StepFrames(2);
        PressR(engine, keys);
        Assert.Equal(HordeScene.InfectedCount, GameManager.Instance.enemies.Count);
        // The count alone would also pass with a fallen infected still listed in place of his
        // successor, so each entry is checked too.
        Assert.All(GameManager.Instance.enemies, e => Assert.True(e && e.aiActive));
        Assert.Equal(HordeScene.Fighters.Length, director.Standing);
        Assert.Same(standing, director.Body(10));
        foreach (int i in new[] { infected, soldier, early })
        {
            var body = director.Body(i);
            Assert.False(director.IsDown(i));
            // Half a unit of slack, since PressR steps one more frame after the key frame and a
            // revived fighter may already be moving.
            Assert.True(Vector3.Distance(HordeScene.Fighters[i].Position, body.Transform.Position) < 0.5f, $"{i} at {body.Transform.Position}");
        }
        Assert.True(director.Body(infected).GetComponent<NPCController>()!.aiActive);
        Assert.Contains(director.Body(infected).GetComponent<NPCController>()!, GameManager.Instance.enemies);

        // Nobody down: R changes nothing.
        var before = Enumerable.Range(0, HordeScene.Fighters.Length).Select(director.Body).ToList();
        PressR(engine, keys);
        Assert.Equal(before, Enumerable.Range(0, HordeScene.Fighters.Length).Select(director.Body));
    }

    // Cheat mode holds against sixty sets of claws and twenty rifles: a minute at the middle of the horde.
    [Fact]
    public void The_player_in_cheat_mode_outlives_a_minute_in_the_middle_of_the_horde()
    {
        var (engine, _, _) = Load();
        engine.StepFrames(60 * 60);
        // Death is recorded both by the manager and by the player's own event handler, and neither
        // may show it.
        Assert.False(GameManager.Instance.isDead);
        Assert.False(Korvex.Shooter.Player.LocalPlayer.EventHandler!.Dead.Active);
    }
}
