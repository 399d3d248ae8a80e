using Korvex.Game.Core;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Levels;

/// <summary>
/// Starting a campaign entry the way the level selection does: the entry becomes current, the equipped
/// weapons are looked up, and the loading screen is asked for the entry's scene.
/// </summary>
public static class CampaignStart
{
    public static void Begin(GameManager gm, Levels entry)
    {
        gm.currentlevel = entry;
        EquipFromIds(gm);
        EventBus.LoadingScreen();
        EventBus.TargetScene(entry.sceneToLoad);
    }

    /// <summary>
    /// The equipped records from the saved ids. An id the tables do not hold (a weapon removed from the
    /// tables, a hand-edited save) falls back to the table's first weapon, the one every player starts
    /// with, and the id is mended so the next save carries a weapon that exists.
    /// </summary>
    public static void EquipFromIds(GameManager gm)
    {
        gm.currentEquipedWeapon = Resolve(gm.mainWeaponsData, ref gm.curWeaponId);
        gm.currentSideWeapon = Resolve(gm.sideWeaponsData, ref gm.curSideWeaponId);
    }

    private static Weapon? Resolve(WeaponsInventory table, ref int id)
    {
        var weapon = table.GetWeaponByID(id);
        if (weapon == null && table.weaponsData.Count > 0)
        {
            weapon = table.weaponsData[0];
            id = weapon.id;
        }
        return weapon;
    }
}
