/*
 * Puts a soldier into a chosen state, sets what he can see and how long his temper has run, and
 * checks the state he is in afterwards. Yard turns a Sight into a distance and a wall, and Tune
 * fixes the vision range so that those distances mean something. The table test steps one frame;
 * the later tests run for seconds, to cover lunges, walks, the player's death and the chase round
 * the wall. States are compared by the name in currentStateS.
 */
using System.Numerics;
using Korvex.Game.Enemies;
using Korvex.Game.Enemies.States;

namespace Korvex.Game.Tests.Enemies;

/// <summary>The transition table of the soldier's states, one frame at a time.</summary>
public sealed class EnemyStateTransitionTests : GameTest
{
    /// <summary>Where the player stands: in sight 5 m off, behind the wall, or seen but past the 10 m vision range.</summary>
    public enum Sight { Seen, Hidden, SeenOutOfRange }

    /// <summary>
    /// Sight and temper work together: an alert chaser whose temper has run out chases a hidden
    /// player, yet stays alert when the player is seen beyond range. Being promotable gives a spot
    /// shooter that same chase, while a cover taker stays where he is.
    /// </summary>
    [Theory]
    [InlineData("IdleState", Sight.Seen, EnemyType.SpotShooter, false, false, "AlertState")]
    [InlineData("IdleState", Sight.Hidden, EnemyType.SpotShooter, false, false, "IdleState")]
    [InlineData("IdleState", Sight.SeenOutOfRange, EnemyType.SpotShooter, false, false, "IdleState")]
    [InlineData("IdleState", Sight.Hidden, EnemyType.Chaser, false, false, "AlertState")]
    [InlineData("IdleState", Sight.Hidden, EnemyType.GoToTransform, false, false, "AlertState")]
    [InlineData("IdleState", Sight.Hidden, EnemyType.Patrol, true, false, "AlertState")]
    [InlineData("AlertState", Sight.Seen, EnemyType.SpotShooter, false, false, "AttackState")]
    [InlineData("AlertState", Sight.SeenOutOfRange, EnemyType.Chaser, false, true, "AlertState")]
    [InlineData("AlertState", Sight.Hidden, EnemyType.SpotShooter, true, true, "ChaseState")]
    [InlineData("AlertState", Sight.Hidden, EnemyType.SpotShooter, true, false, "AlertState")]
    [InlineData("AlertState", Sight.Hidden, EnemyType.GoToTransform, false, true, "GoToTransformState")]
    [InlineData("AlertState", Sight.Hidden, EnemyType.Chaser, false, true, "ChaseState")]
    [InlineData("AlertState", Sight.Hidden, EnemyType.CoverTaker, false, true, "AlertState")]
    [InlineData("AttackState", Sight.Hidden, EnemyType.Chaser, false, true, "ChaseState")]
    [InlineData("AttackState", Sight.Hidden, EnemyType.Patrol, true, true, "ChaseState")]
    [InlineData("AttackState", Sight.Hidden, EnemyType.GoToTransform, false, true, "GoToTransformState")]
    [InlineData("AttackState", Sight.Hidden, EnemyType.SpotShooter, false, true, "AttackState")]
    [InlineData("AttackState", Sight.SeenOutOfRange, EnemyType.Chaser, false, true, "AttackState")]
    [InlineData("ChaseState", Sight.Seen, EnemyType.Chaser, false, false, "AttackState")]
    [InlineData("ChaseState", Sight.Hidden, EnemyType.Chaser, false, false, "ChaseState")]
    [InlineData("ChaseState", Sight.SeenOutOfRange, EnemyType.Chaser, false, false, "ChaseState")]
    public void One_update_moves_to_the_table_state(string from, Sight sight, EnemyType type, bool promotable, bool temperRanOut, string expected)
    {
        // Building the yard already lets the soldier choose a state, so he is built as a plain
        // spot shooter. The row's type and promotion are set afterwards, or a chaser would have
        // left for ChaseState before the test began.
        var yard = Yard(sight, ai =>
        {
            ai.enemyType = EnemyType.SpotShooter;
            ai.promoteAble = false;
            ai.canMelee = false;
        });
        var ai = yard.Soldier;
        ai.enemyType = type;
        ai.promoteAble = promotable;
        // A temper equal to the threshold counts as run out, and zero as just begun.
        ai.temperCoolDown = temperRanOut ? ai.temperThreshold : 0f;
        ai.SwitchState(StateNamed(ai, from));
        yard.Step();
        Assert.Equal(expected, ai.currentStateS);
        // The "or" belongs to the pattern, so the first condition guards both names. Rows that
        // start and end in ChaseState are skipped, since no transition took place.
        if (from != expected && expected is "ChaseState" or "GoToTransformState") Assert.True(ai.temperCoolDown < 0.1f, "a temper transition resets the temper");
    }

    [Theory]
    [InlineData(true, 3f, "MeleeState")]
    [InlineData(false, 3f, "AttackState")]
    [InlineData(true, 1f, "AttackState")]
    public void Attack_lunges_only_close_with_melee_allowed_and_cooled_down(bool canMelee, float coolDown, string expected)
    {
        // Melee stays off until the player has been moved to 2 m, so no lunge can start during the
        // set-up. A cool-down of 3 then allows one and 1 does not.
        var yard = Yard(Sight.Seen, ai => ai.canMelee = false);
        yard.MovePlayer(new Vector3(0, 0, 2f));
        var ai = yard.Soldier;
        ai.canMelee = canMelee;
        ai.meleeRange = 5f;
        ai.meleeCoolDown = coolDown;
        ai.SwitchState(ai.AttackState);
        yard.Step();
        Assert.Equal(expected, ai.currentStateS);
    }

    [Fact]
    public void Melee_repositions_once_the_lunge_is_over_and_attacks_when_there_is_no_spot_in_front_of_the_player()
    {
        var yard = Yard(Sight.Seen, ai => ai.canMelee = false);
        var ai = yard.Soldier;
        ai.SwitchState(ai.MeleeState);
        Assert.True(ai.melee);
        // The first check falls 0.1 s before the lunge ends and the second 0.1 s after. The second
        // asks just that he has left, because the state that follows may itself have moved on by
        // then.
        yard.Seconds(EnemyAI.MeleeSeconds - 0.1f);
        Assert.Equal("MeleeState", ai.currentStateS);
        yard.Seconds(0.2f);
        Assert.NotEqual("MeleeState", ai.currentStateS);

        // The player backs onto the yard's edge, facing out: 7 m in front of him is off the ground.
        yard.MovePlayer(new Vector3(0, 0, 28f));
        // Identity faces along +Z, so the spot in front of the player is at z 28 + 7 = 35.
        yard.Player.Transform.Rotation = Quaternion.Identity;
        ai.SwitchState(ai.RepositionState);
        yard.Step();
        Assert.Equal("AttackState", ai.currentStateS);
    }

    [Theory]
    [InlineData(Sight.Seen, "AttackState")]
    [InlineData(Sight.Hidden, "AlertState")]
    public void Go_to_point_on_arrival_attacks_when_seen_else_goes_alert(Sight sight, string expected)
    {
        var yard = Yard(sight, ai => ai.canMelee = false);
        var point = new Korvex.Engine.Core.SceneObject("Point");
        // The point lies under the soldier's feet, so he has arrived on the first frame and sight
        // alone decides what comes next.
        point.Transform.Position = yard.Soldier.Transform.Position;
        yard.Soldier.firstTransform = point.Transform;
        yard.Soldier.SwitchState(yard.Soldier.GoToTransformState);
        yard.Step();
        Assert.Equal(expected, yard.Soldier.currentStateS);
    }

    [Fact]
    public void Go_to_point_walks_there_and_without_a_point_stands_still()
    {
        var yard = Yard(Sight.Hidden, ai => ai.canMelee = false);
        var ai = yard.Soldier;
        // No point is set yet: he has to keep the state and stay within 5 cm of the origin where
        // he stands.
        ai.SwitchState(ai.GoToTransformState);
        yard.Seconds(1f);
        Assert.Equal("GoToTransformState", ai.currentStateS);
        Assert.True(Vector3.Distance(ai.Transform.Position, Vector3.Zero) < 0.05f);

        var point = new Korvex.Engine.Core.SceneObject("Point");
        // This is 10 m from the origin (8 and 6 along the axes), to be walked within 8 s. Turning
        // alert is the sign of arrival, since the player is hidden; the distance check then
        // confirms where he stopped.
        point.Transform.Position = new Vector3(-8f, 0, -6f);
        ai.firstTransform = point.Transform;
        yard.Seconds(8f);
        Assert.Equal("AlertState", ai.currentStateS);
        Assert.True(Vector3.Distance(ai.Transform.Position, point.Transform.Position) < 1.2f, $"ended at {ai.Transform.Position}");
    }

    [Theory]
    [InlineData(Sight.Seen, "AlertState")]
    [InlineData(Sight.Hidden, "IdleState")]
    public void A_dead_player_puts_every_soldier_back_to_idle_each_frame_and_no_further_than_alert(Sight sight, string expected)
    {
        var yard = Yard(sight, ai => ai.canMelee = false);
        var manager = NewManager(yard.Engine);
        var ai = yard.Soldier;
        ai.SwitchState(ai.AttackState);
        // Set before any frame runs in AttackState, so the hit count taken next must not grow over
        // the 2 s and the five extra steps.
        manager.isDead = true;
        int hits = yard.Probe.Hits;
        yard.Seconds(2f);
        Assert.Equal(expected, ai.currentStateS);
        // The factor is 1 for idle and 0 for alert, so the layer's weight has to be zero just in
        // the idle case.
        Assert.Equal(0f, ai.animator!.GetLayerWeight(1) * (expected == "IdleState" ? 1f : 0f));
        yard.Step(5);
        Assert.Equal(hits, yard.Probe.Hits);
    }

    [Fact]
    public void A_promotable_spot_shooter_that_never_sees_the_player_goes_alert_at_once_and_chases_after_its_temper()
    {
        var yard = Yard(Sight.Hidden, ai =>
        {
            // Set while the yard is being built, because the promotion to alert happens as the
            // soldier starts up.
            ai.promoteAble = true;
            ai.canMelee = false;
        });
        var ai = yard.Soldier;
        Assert.Equal("AlertState", ai.currentStateS);
        // The temper has been running since he turned alert: 0.2 s short of the threshold he still
        // waits, 0.2 s past it he chases.
        yard.Seconds(ai.temperThreshold - 0.2f);
        Assert.Equal("AlertState", ai.currentStateS);
        yard.Seconds(0.4f);
        Assert.Equal("ChaseState", ai.currentStateS);
    }

    [Fact]
    public void A_chaser_starts_chasing_and_runs_round_the_wall_into_an_attack()
    {
        var yard = Yard(Sight.Hidden, ai =>
        {
            ai.enemyType = EnemyType.Chaser;
            ai.canMelee = false;
        });
        var ai = yard.Soldier;
        Assert.Equal("ChaseState", ai.currentStateS);
        Assert.True(yard.Engine.StepUntil(() => ai.currentStateS == "AttackState", 600));
        // He and the player both start near x 0, so an x beyond 2.5 shows that he took the way
        // round and did not shoot through the wall.
        Assert.True(MathF.Abs(ai.Transform.Position.X) > 2.5f, "went round the end of the wall");
    }

    /// <summary>
    /// The default arm is SeenOutOfRange: 10.2 m with no wall, just past the vision range of 10.
    /// </summary>
    private SoldierYard Yard(Sight sight, Action<EnemyAI> tune) => sight switch
    {
        Sight.Seen => new SoldierYard(NewEngine(), 5f, tune: Tune(tune)),
        Sight.Hidden => new SoldierYard(NewEngine(), 5f, wall: true, tune: Tune(tune)),
        _ => new SoldierYard(NewEngine(), 10.2f, tune: Tune(tune)),
    };

    /// <summary>
    /// The range is set before the caller's own settings, so a test can still override it.
    /// </summary>
    private static Action<EnemyAI> Tune(Action<EnemyAI> tune) => ai =>
    {
        ai.visionRange = 10f;
        tune(ai);
    };

    /// <summary>
    /// Covers the four states the table starts from; another name throws, so a mistyped row fails
    /// at once.
    /// </summary>
    private static EnemyState StateNamed(EnemyAI ai, string name) => name switch
    {
        "IdleState" => ai.IdleState,
        "AlertState" => ai.AlertState,
        "AttackState" => ai.AttackState,
        "ChaseState" => ai.ChaseState,
        _ => throw new ArgumentException(name),
    };
}
