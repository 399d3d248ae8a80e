/*
 * Places two pick-ups of the same kind, one just ahead of the player and one six units to his
 * side, steps the engine and checks that only the near one is destroyed and adds its score or
 * health.
 */
using System.Numerics;
using Korvex.Game.Content.Pickups;

namespace Korvex.Game.Tests.Player;

/// <summary>A dropped pick-up the player walks into gives what it is and is gone; one beside him is left lying.</summary>
public class DropPickupTests : GameTest
{
    [Theory]
    [InlineData(PickupKind.Currency, PickupTemplates.CurrencyScore, 0f)]
    [InlineData(PickupKind.Goldbar, PickupTemplates.GoldbarScore, 0f)]
    [InlineData(PickupKind.Health, 0, PickupTemplates.HealthAmount)]
    public void Walking_into_a_drop_takes_it(PickupKind kind, int score, float health)
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        rig.Health.CurrentHealth = 50f;
        int before = rig.Manager.score;
        var away = PickupTemplates.Build("Pickup_" + kind, kind);
        away.Transform.Position = new Vector3(6f, 0f, 0f);
        var here = PickupTemplates.Build("Pickup_" + kind, kind);
        // No key is pressed: the drop is put 0.4 units in front of a standing player, and the ten
        // frames give it time to be taken.
        here.Transform.Position = rig.Position + new Vector3(0f, 0f, 0.4f);
        rig.Frame(10);

        Assert.True(here.IsDestroyed);
        Assert.False(away.IsDestroyed);
        Assert.Equal(before + score, rig.Manager.score);
        Assert.Equal(50f + health, rig.Health.CurrentHealth);
    }
}
