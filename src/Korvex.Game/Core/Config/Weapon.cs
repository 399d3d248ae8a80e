namespace Korvex.Game.Core.Config;

/// <summary>One entry of a weapon table.</summary>
public sealed class Weapon
{
    public string weaponName = "";

    /// <summary>
    /// The key of every look-up, of the owned lists and of the saved selection. The starting weapon
    /// of a table is -1; 0 is never an id, because a selection of 0 counts as none.
    /// </summary>
    public int id;

    /// <summary>The name of the player-inventory item the weapon is handed over as at a level's start.</summary>
    public string unitBank = "";

    public float accuracy;
    public float damage;
    public float recoil;
    public int price;
    public string weaponImg = "";
}
