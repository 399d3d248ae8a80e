using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Levels;

/// <summary>
/// The frame of a running mission in the middle of a fight allocates nothing: the bot and the soldiers
/// shooting, bullets flying and landing, the HUD counting rounds and health, the log writing its lines.
/// A kill, a death and a revive are events, not the frame, and are kept out: everyone is topped up to
/// full health every frame. Tiered compilation is off for the tests (tests/Directory.Build.props), so the
/// JIT's own rewrites of warm methods do not show up as the frame's allocations.
/// </summary>
public class MissionAllocationTests : GameTest
{
    private readonly List<EnemyHealth> _soldiers = [];

    private void TopUp()
    {
        LocalPlayer.Health = LocalPlayer.MaxHealth;
        SceneObject.FindObjectsOfType(_soldiers);
        foreach (var s in _soldiers) s.currentHealth = Math.Max(s.currentHealth, s.startHealth);
        _soldiers.Clear();
    }

    [Fact]
    public void A_warm_frame_of_a_firefight_allocates_nothing()
    {
        var engine = NewEngine();
        string start = GameModule.Register(engine, new GameLaunchOptions { Level = 0, Autoplay = true })!;
        engine.LoadSceneNow(start);
        Assert.True(engine.StepUntil(() => GameManager.HasInstance && GameManager.Instance.bulletFired > 0, 36_000), "the bot never fired");

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                TopUp();
                engine.Step(1f / 60f);
            }
        }

        int hits = 0;
        EventBus.OnPlayerHealthChange += () => hits++;
        // Long enough for every weapon's sound to be made and every pool and list to reach its size, and for the
        // first reloads to be behind the bot (Landfall's soldiers miss more, so the fight runs longer).
        Frames(1800);
        int firedBefore = GameManager.Instance.bulletFired, hitsBefore = hits;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(GameManager.Instance.bulletFired - firedBefore > 10, "the bot stopped shooting");
        // Landfall's soldiers are the campaign's easiest and miss most at range: a few hits in ten seconds are the path.
        Assert.True(hits - hitsBefore > 1, $"the soldiers stopped hitting the player ({hits - hitsBefore} hits)");
        Assert.Equal(0, allocated);
    }
}
