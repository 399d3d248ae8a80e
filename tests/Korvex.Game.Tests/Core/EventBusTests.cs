/*
 * Pins how the static EventBus events behave: the order in which handlers run, which handler an
 * unsubscribe removes, what payloads look like on arrival, and that raising an event without
 * listeners does not throw.
 */
using Korvex.Game.Core;

namespace Korvex.Game.Tests.Core;

public class EventBusTests : GameTest
{
    [Fact]
    public void HandlersRunInSubscriptionOrderAndUnsubscribeTakesTheLastOccurrence()
    {
        var calls = new List<string>();
        Action interstitial = () => calls.Add("interstitial");
        Action banner = () => calls.Add("banner");

        EventBus.OnLevelClear += interstitial;
        EventBus.OnLevelClear += banner;
        EventBus.OnLevelClear += interstitial;
        // The list is interstitial, banner, interstitial at this point. Removing the last match
        // leaves interstitial, banner; removing the first would leave them the other way round.
        EventBus.OnLevelClear -= interstitial;
        // This lambda is a new delegate equal to none in the list, so the removal changes nothing.
        EventBus.OnLevelClear -= () => calls.Add("never subscribed");
        EventBus.LevelClear();

        Assert.Equal(["interstitial", "banner"], calls);
    }

    [Fact]
    public void PayloadsArriveUnchanged()
    {
        var seen = new List<object>();
        EventBus.OnTargetScene += s => seen.Add(s);
        EventBus.OnEnemyDeadScore += d => seen.Add(d);
        EventBus.OnFirstBossHealthData += (max, current) => seen.Add((max, current));

        EventBus.TargetScene("Harbor");
        EventBus.EnemyDeadScore(12.75);
        EventBus.FirstBossHealthData(5000f, 4321.5f);

        // The pair is boxed as a value tuple and compared by value, floats included.
        Assert.Equal<object>(["Harbor", 12.75, (5000f, 4321.5f)], seen);
    }

    [Fact]
    public void RaisingWithNoListenerDoesNothing()
    {
        EventBus.TargetScene("MainMenu_New");
        EventBus.PlayerLevelUp();
        EventBus.FirstBossHealthUpdate(1f);
        GameManager.RaiseOnHeadshot();
        GameManager.RaiseUpdateScoreUI();
        GameManager.RaiseOnLevelClear();
    }
}
