using Korvex.Engine.Core;
using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Inventory;

/// <summary>
/// The player's weapons (unit banks, in the order they were given: weapon number 1 is the first) and the loose
/// ammunition units the magazines are refilled from.
/// </summary>
public sealed class ItemInventory : Behaviour
{
    /// <summary>Most loose rounds of one kind the player can carry; pick-ups beyond it are left lying.</summary>
    public int MaxUnitsPerType = 500;

    private readonly List<UnitBank> _banks = new(4);
    private readonly Dictionary<string, int> _units = new();

    public IReadOnlyList<UnitBank> Banks => _banks;

    public event Action? Changed;

    /// <summary>
    /// Gives a weapon with a full magazine, and its start spare as loose units. A weapon already carried is not
    /// doubled: its magazine is topped up and the spare is given again.
    /// </summary>
    public UnitBank AddUnitBank(WeaponDefinition definition, bool fillMagazine = true)
    {
        var bank = FindBank(definition.Name);
        if (bank == null)
        {
            bank = new UnitBank(definition);
            _banks.Add(bank);
        }
        if (fillMagazine) bank.Count = bank.Capacity;
        if (!definition.IsMelee) TryGiveUnits(definition.UnitType, definition.StartSpare);
        Changed?.Invoke();
        return bank;
    }

    public UnitBank? FindBank(string name)
    {
        foreach (var b in _banks) if (b.Definition.Name == name) return b;
        return null;
    }

    /// <summary>The bank of weapon number <paramref name="number"/> (from 1), or null.</summary>
    public UnitBank? BankByNumber(int number) => number >= 1 && number <= _banks.Count ? _banks[number - 1] : null;

    public int NumberOf(UnitBank bank) => _banks.IndexOf(bank) + 1;

    public int GetUnitCount(string unitType) => _units.TryGetValue(unitType, out int n) ? n : 0;

    /// <summary>Adds loose units up to the carry limit; false when none fitted.</summary>
    public bool TryGiveUnits(string unitType, int amount)
    {
        if (string.IsNullOrEmpty(unitType) || amount <= 0) return false;
        int have = GetUnitCount(unitType);
        int room = MaxUnitsPerType - have;
        if (room <= 0) return false;
        _units[unitType] = have + Math.Min(room, amount);
        Changed?.Invoke();
        return true;
    }

    /// <summary>Takes rounds out of the magazine; false (and nothing taken) when it holds fewer.</summary>
    public bool TryRemoveRounds(UnitBank bank, int rounds = 1)
    {
        if (bank.Count < rounds) return false;
        bank.Count -= rounds;
        return true;
    }

    /// <summary>Refills the magazine from the loose units; true when any round went in.</summary>
    public bool TryReload(UnitBank bank)
    {
        if (bank.Definition.IsMelee || bank.IsFull) return false;
        string type = bank.Definition.UnitType;
        int spare = GetUnitCount(type);
        int moved = Math.Min(spare, bank.Capacity - bank.Count);
        if (moved <= 0) return false;
        bank.Count += moved;
        _units[type] = spare - moved;
        Changed?.Invoke();
        return true;
    }

    public bool CanReload(UnitBank bank) => !bank.Definition.IsMelee && !bank.IsFull && GetUnitCount(bank.Definition.UnitType) > 0;

    /// <summary>Takes every weapon and round away (a restart).</summary>
    public void Clear()
    {
        _banks.Clear();
        _units.Clear();
        Changed?.Invoke();
    }
}
