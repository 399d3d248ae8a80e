using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Inventory;

/// <summary>A weapon as an item of the inventory: its definition and the rounds in its magazine now.</summary>
public sealed class UnitBank
{
    internal UnitBank(WeaponDefinition definition) => Definition = definition;

    public WeaponDefinition Definition { get; }
    public int Capacity => Definition.IsMelee ? 0 : Definition.MagazineSize;
    /// <summary>Rounds loaded.</summary>
    public int Count { get; internal set; }
    public bool IsFull => Count >= Capacity;
}
