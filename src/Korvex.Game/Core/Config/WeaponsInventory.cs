namespace Korvex.Game.Core.Config;

/// <summary>A weapon table; the game has one for main weapons and one for side weapons.</summary>
public sealed class WeaponsInventory
{
    public List<Weapon> weaponsData = [];

    /// <summary>The first weapon with that id, or null.</summary>
    public Weapon? GetWeaponByID(int ID)
    {
        foreach (var weapon in weaponsData)
        {
            if (weapon.id == ID)
            {
                return weapon;
            }
        }
        return null;
    }
}
