/*
 * Runs one game manager operation at a time and checks three things: what it returns, the value it
 * leaves and the events it raises. Manager builds the engine and the manager, with a player if
 * asked, and subscribes to the event bus last. xUnit creates a new instance of the class for each
 * case, so the list of raised events starts empty.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Player;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Core;

/// <summary>The game manager's operations on score, medical packs, upgrade points and the health it gives.</summary>
public class GameManagerProgressTests : GameTest
{
    /// <summary>
    /// Event names in the order they were raised. Tests compare the whole list, so a missing, extra
    /// or repeated event fails them.
    /// </summary>
    private readonly List<string> _raised = [];

    private GameManager Manager(bool withPlayer = false)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        if (withPlayer)
        {
            using (engine.Build())
            {
                PlayerTemplate.EnsureInputManager(engine);
                PlayerTemplate.Build(engine, Vector3.Zero);
            }
        }
        // Frames are stepped before the handlers are attached, so events raised during start-up
        // are not recorded.
        engine.StepFrames(2);
        EventBus.OnCurrencyCountChange += () => _raised.Add("score");
        EventBus.OnMedicCountChange += () => _raised.Add("packs");
        EventBus.OnMedicUse += () => _raised.Add("used");
        EventBus.OnUpgradePointCountChange += () => _raised.Add("points");
        return gm;
    }

    [Theory]
    [InlineData(100, 40, true, 60)]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 1, false, 0)]
    [InlineData(100, -5, false, 100)] // a negative price must not hand out score
    [InlineData(0, 0, true, 0)]
    public void Spending_score_pays_what_it_can_and_refuses_the_rest_untouched(int score, int price, bool paid, int left)
    {
        var gm = Manager();
        // The field is set directly, which raises nothing: a refused price must leave the event
        // list empty.
        gm.score = score;
        Assert.Equal(paid, gm.SpendScore(price));
        Assert.Equal(left, gm.score);
        // A price of 0 counts as paid, so it raises the event although the score does not change.
        Assert.Equal(paid ? ["score"] : [], _raised);
    }

    [Theory]
    [InlineData(5, 3, true, 2)]
    [InlineData(5, 5, true, 0)]
    [InlineData(5, 6, false, 5)]
    [InlineData(5, -1, false, 5)]
    public void Spending_upgrade_points_pays_what_it_can_and_refuses_the_rest_untouched(int points, int price, bool paid, int left)
    {
        var gm = Manager();
        gm.xpSystemData.upgradePoints = points;
        // The same rule as for score: a price equal to the balance is paid down to 0, one above it
        // is refused whole, and a negative one is refused.
        Assert.Equal(paid, gm.SpendUpgradePoints(price));
        Assert.Equal(left, gm.xpSystemData.upgradePoints);
        Assert.Equal(paid ? ["points"] : [], _raised);
    }

    [Theory]
    [InlineData(10, 2.9, 12)]
    [InlineData(10, -2.9, 8)] // toward zero, as the kill shares always were
    [InlineData(10, 0.5, 10)]
    public void Earned_score_counts_its_whole_part(int score, double amount, int expected)
    {
        var gm = Manager();
        gm.score = score;
        gm.AddScore(amount);
        // The fraction is dropped from the amount: 2.9 adds 2, and -2.9 takes 2, giving 8, where
        // rounding down would give 7. An amount of 0.5 adds nothing but still raises the event.
        Assert.Equal(expected, gm.score);
        Assert.Equal(["score"], _raised);
    }

    [Fact]
    public void Adding_packs_or_points_raises_their_event_and_a_negative_amount_is_a_fault()
    {
        var gm = Manager();
        gm.AddMedPacks(2);
        gm.AddUpgradePoints(10);
        Assert.Equal(2, gm.medicCount);
        Assert.Equal(10, gm.xpSystemData.upgradePoints);
        Assert.Equal(["packs", "points"], _raised);
        // Unlike spending, which returns false for a negative amount, adding throws. The counts
        // are read again afterwards to show that the failed calls changed nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => gm.AddMedPacks(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => gm.AddUpgradePoints(-1));
        Assert.Equal(2, gm.medicCount);
        Assert.Equal(10, gm.xpSystemData.upgradePoints);
    }

    [Theory]
    [InlineData(2, false, true, 1)]
    [InlineData(0, false, false, 0)]
    [InlineData(1, true, false, 1)] // the dead heal nothing
    public void A_medical_pack_fills_the_players_health_only_when_one_can_be_used(int packs, bool dead, bool used, int left)
    {
        var gm = Manager(withPlayer: true);
        var health = LocalPlayer.EventHandler!.GetComponent<PlayerDamageHandler>()!;
        // Maximum and current health are set far apart, so a fill to 80 cannot be mistaken for an
        // untouched 12.
        health.MaxHealth = 80f;
        health.CurrentHealth = 12f;
        gm.medicCount = packs;
        gm.isDead = dead;

        Assert.Equal(used, gm.UseMedPack());
        Assert.Equal(left, gm.medicCount);
        Assert.Equal(used ? 80f : 12f, health.CurrentHealth);
        // Using a pack raises only the use event, not the pack count event, although the count
        // drops by one.
        Assert.Equal(used ? ["used"] : [], _raised);
    }

    [Fact]
    public void The_maximum_health_fills_the_player_and_nothing_happens_without_one()
    {
        var gm = Manager(withPlayer: true);
        var health = LocalPlayer.EventHandler!.GetComponent<PlayerDamageHandler>()!;
        health.CurrentHealth = 3f;
        gm.SetPlayerMaxHealth(70f);
        // Setting the maximum also fills the current health, from 3 to 70.
        Assert.Equal((70f, 70f), (health.MaxHealth, health.CurrentHealth));
        health.CurrentHealth = 5f;
        gm.RefillPlayerHealth();
        Assert.Equal(70f, health.CurrentHealth);

        var alone = Manager();
        // There is no value to compare here; the test passes if neither call throws.
        alone.SetPlayerMaxHealth(70f);
        alone.RefillPlayerHealth();
    }

    [Theory]
    [InlineData(0, 100)] // nothing spent: the gift goes back, the player's own score stays
    [InlineData(50, 50)]
    [InlineData(20_000, 0)] // spent past the player's own score: back to 0, never into debt
    public void The_cheat_takes_its_score_back_and_stops_at_zero(int spent, int left)
    {
        var gm = Manager();
        gm.score = 100;
        gm.SetCheatMode(true);
        // Cheat mode lends 50,000 on top of the player's 100. After spending 50, taking the loan
        // back leaves 50,050 - 50,000 = 50. After spending 20,000, it would leave 30,100 - 50,000
        // = -19,900, which is held at 0.
        Assert.Equal(50_100, gm.score);
        Assert.True(gm.SpendScore(spent));
        gm.SetCheatMode(false);
        Assert.Equal(left, gm.score);
    }
}
