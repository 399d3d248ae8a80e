using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Player;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Enemies;

/// <summary>A soldier's pooled bullets against the real player, built and located as the yard and the levels build him.</summary>
public sealed class PlayerUnderFireTests : GameTest
{
    private sealed record Range(EngineInstance Engine, GameManager Manager, FPPlayerEventHandler Player, EnemyAI Soldier, PoolManager Pools)
    {
        public PlayerDamageHandler Health => Player.GetComponent<PlayerDamageHandler>()!;
    }

    /// <summary>A floor, the player <paramref name="distance"/> m in front of a soldier and facing him, the level's pools.</summary>
    private Range Build(float damage = 7f, float distance = 6f, Action<EnemyAI>? tune = null)
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        FPPlayerEventHandler player;
        PoolManager pools;
        using (engine.Build())
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            pools = EnemyEffects.Pools(8, 4);
        }
        PlayerTemplate.EnsureInputManager(engine);
        player = PlayerTemplate.Build(engine, new Vector3(0f, 0.02f, distance), 180f);
        using (engine.Build()) PlayerTemplate.Locate(player);
        engine.GetSystem<NavigationSystem>().BakeScene(GameLayers.Walkable);
        EnemyAI soldier;
        using (engine.Build())
        {
            soldier = SoldierTemplate.Build(SoldierLook.Woodland, ai =>
            {
                ai.inAccuracy = 0f;
                ai.canMelee = false;
                ai.bulletDamage = damage;
                tune?.Invoke(ai);
            }).GetComponent<EnemyAI>()!;
        }
        engine.StepFrames(1);
        return new Range(engine, manager, player, soldier, pools);
    }

    [Fact]
    public void A_soldiers_bullet_reaches_the_player_and_takes_its_damage_from_his_health()
    {
        var range = Build(damage: 7f);
        var health = range.Health;
        int changes = 0;
        EventBus.OnPlayerHealthChange += () => changes++;

        Assert.True(range.Engine.StepUntil(() => health.CurrentHealth < 100f, 60 * 6), "no bullet hurt the player");
        Assert.Equal(93f, health.CurrentHealth, 3);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_three_second_hitch_under_fire_costs_no_more_than_a_tenth_of_a_second_of_it()
    {
        // A window dragged, the machine busy: the frame that comes after is clamped, so the soldier gets a
        // tenth of a second of shooting out of it, not three seconds.
        var range = Build(damage: 1f);
        var health = range.Health;
        Assert.True(range.Engine.StepUntil(() => health.CurrentHealth < 100f, 60 * 6), "no bullet hurt the player");
        float before = health.CurrentHealth;
        range.Engine.Step(3f);
        float hitch = before - health.CurrentHealth;
        before = health.CurrentHealth;
        range.Engine.StepFrames(180);
        float played = before - health.CurrentHealth;
        Assert.True(played >= 3f, $"three seconds played of fire cost only {played}");
        Assert.InRange(hitch, 0f, 1f);
    }

    [Fact]
    public void In_cheat_mode_five_straight_shots_leave_the_players_health_whole()
    {
        var range = Build();
        range.Manager.cheatModeActivated = true;
        int shots = 0;
        Assert.True(range.Engine.StepUntil(() =>
        {
            shots = 16 - range.Soldier.BulletsInMagazine;
            return shots >= 5;
        }, 60 * 8));
        range.Engine.StepFrames(30);
        Assert.Equal(100f, range.Health.CurrentHealth);
        Assert.False(range.Health.IsDead);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void A_soldier_holds_his_first_shot_until_the_player_has_been_in_sight_for_his_reaction_time(float reaction)
    {
        var range = Build(tune: ai => ai.reactionTime = reaction);
        range.Manager.cheatModeActivated = true;
        int frames = 0;
        Assert.True(range.Engine.StepUntil(() =>
        {
            frames++;
            return range.Soldier.BulletsInMagazine < 16;
        }, 60 * 6), "the soldier did not fire");
        // Seeing him and raising the rifle takes a few frames, the rifle's half second comes on top.
        float seconds = frames / 60f;
        Assert.InRange(seconds, reaction + 0.4f, reaction + 1f);
    }

    [Fact]
    public void Past_ten_metres_a_soldiers_scatter_widens_so_the_far_man_hits_a_fraction_of_what_the_near_one_does()
    {
        int Hits(float distance, float share)
        {
            var range = Build(damage: 1f, distance: distance, tune: ai =>
            {
                ai.inAccuracy = 0.35f;
                ai.scatterScale = share;
                ai.scatterRange = 10f;
            });
            var health = range.Health;
            Assert.True(range.Engine.StepUntil(() => range.Soldier.BulletsInMagazine <= 0 || range.Soldier.reloading, 60 * 15), "the soldier did not empty his rifle");
            range.Engine.StepFrames(60);
            int hits = (int)MathF.Round(100f - health.CurrentHealth);
            range.Engine.Dispose();
            SingleInstance.ResetAll();
            return hits;
        }

        int near = Hits(6f, 1f), far = Hits(25f, 1f), nearWide = Hits(6f, 2.5f);
        Assert.True(near >= 10, $"{near} of 16 hit at 6 m");
        Assert.True(far * 2 < near, $"{far} of 16 hit at 25 m against {near} at 6 m");
        // The mission's share widens it the same way at any distance.
        Assert.True(nearWide * 2 < near + 2, $"{nearWide} of 16 hit at 6 m with two and a half times the scatter");
    }

    [Fact]
    public void A_crouching_player_is_aimed_at_a_metre_lower()
    {
        var range = Build();
        range.Manager.cheatModeActivated = true;
        float standing = NextShotPitch(range);
        Assert.True(range.Player.Crouch.TryStart());
        range.Engine.StepFrames(2);
        float crouching = NextShotPitch(range);

        // From the muzzle some 5.4 m away, a metre lower at the target is 10 to 11 degrees down.
        float lowered = MathF.Asin(standing) - MathF.Asin(crouching);
        Assert.InRange(lowered * 180f / MathF.PI, 8f, 13f);
    }

    /// <summary>The vertical part of the direction of the next bullet the soldier fires.</summary>
    private static float NextShotPitch(Range range)
    {
        int before = range.Soldier.BulletsInMagazine;
        Assert.True(range.Engine.StepUntil(() => range.Soldier.BulletsInMagazine != before, 60 * 6), "the soldier did not fire");
        // The one just fired is nearest the soldier; the one before it may still be flying over a crouched player.
        var bullet = range.Pools.bullets.Where(b => b.ActiveSelf).MinBy(b => b.Transform.Position.Z)!;
        return bullet.Transform.Forward.Y;
    }
}
