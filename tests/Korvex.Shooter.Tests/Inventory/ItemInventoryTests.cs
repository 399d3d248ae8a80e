/*
 * Tests how rounds move between a weapon's magazine and the spare count shared by its unit type.
 * Each test gets a fresh inventory from NewInventory, while the weapon definitions are static and
 * shared, so no test may change them.
 */
using Korvex.Engine.Core;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Tests.Inventory;

public class ItemInventoryTests
{
    private static readonly WeaponDefinition Rifle = new() { Name = "Rifle", UnitType = "rifle", MagazineSize = 30, StartSpare = 40 };
    private static readonly WeaponDefinition Knife = new() { Name = "Knife", AnimationType = WeaponAnimationType.Melee };

    /// <summary>
    /// The engine comes first because the scene object is created without being handed one.
    /// </summary>
    private static ItemInventory NewInventory()
    {
        _ = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        return new SceneObject("player").AddComponent<ItemInventory>();
    }

    [Fact]
    public void Reloads_take_only_what_the_magazine_lacks_and_stop_when_the_spare_runs_out()
    {
        var inventory = NewInventory();
        var bank = inventory.AddUnitBank(Rifle);
        Assert.Equal((30, 40), (bank.Count, inventory.GetUnitCount("rifle")));

        Assert.False(inventory.TryReload(bank)); // a full magazine takes nothing
        Assert.True(inventory.TryRemoveRounds(bank, 25));
        Assert.True(inventory.TryReload(bank));
        // 5 rounds were left, so the reload takes 25: 5 + 25 = 30 in the magazine, 40 - 25 = 15
        // spare.
        Assert.Equal((30, 15), (bank.Count, inventory.GetUnitCount("rifle")));

        Assert.True(inventory.TryRemoveRounds(bank, 30));
        Assert.True(inventory.TryReload(bank));
        // Only 15 spare rounds remain for 30 empty places, and a partial reload still counts as a
        // success.
        Assert.Equal((15, 0), (bank.Count, inventory.GetUnitCount("rifle")));
        Assert.False(inventory.CanReload(bank));
        Assert.False(inventory.TryRemoveRounds(bank, 16)); // more than it holds: nothing taken
        Assert.Equal(15, bank.Count);
    }

    [Fact]
    public void Loose_rounds_stop_at_the_carry_limit_and_a_second_pick_up_of_a_weapon_does_not_double_it()
    {
        var inventory = NewInventory();
        inventory.MaxUnitsPerType = 100;
        inventory.AddUnitBank(Rifle);
        inventory.AddUnitBank(Rifle);
        Assert.Single(inventory.Banks);
        // The second pick-up adds no bank but does add its 40 starting spare rounds: 40 + 40 = 80.
        Assert.Equal(80, inventory.GetUnitCount("rifle"));
        // 80 + 50 would be 130; the count is cut to 100, and the call succeeds because some rounds
        // fitted.
        Assert.True(inventory.TryGiveUnits("rifle", 50));
        Assert.Equal(100, inventory.GetUnitCount("rifle"));
        Assert.False(inventory.TryGiveUnits("rifle", 1));
        Assert.False(inventory.TryGiveUnits("rifle", -5));

        var knife = inventory.AddUnitBank(Knife);
        Assert.Equal(0, knife.Capacity);
        Assert.False(inventory.CanReload(knife));
    }
}
