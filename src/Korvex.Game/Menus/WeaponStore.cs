using Korvex.Engine.Core;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Menus;

/// <summary>
/// Buying and equipping weapons for score. One press of the purchase button goes through
/// <see cref="Press"/>: an owned weapon is equipped, another is bought and equipped if the score
/// can pay, and refused with the not-enough-score notice if it cannot.
/// </summary>
public static class WeaponStore
{
    public static WeaponsInventory Table(GameManager gm, WeaponInvTypeNew type) =>
        type == WeaponInvTypeNew.Side ? gm.sideWeaponsData : gm.mainWeaponsData;

    public static Weapon? Equipped(GameManager gm, WeaponInvTypeNew type) =>
        type == WeaponInvTypeNew.Side ? gm.currentSideWeapon : gm.currentEquipedWeapon;

    public static WeaponOffer Offer(GameManager gm, WeaponInvTypeNew type, Weapon weapon)
    {
        if (!gm.IsWeaponPurchased(weapon.id, type == WeaponInvTypeNew.Side))
        {
            return WeaponOffer.Purchase;
        }
        return Equipped(gm, type) is { } equipped && equipped.id == weapon.id ? WeaponOffer.Equipped : WeaponOffer.Equip;
    }

    /// <summary>
    /// Equips or buys <paramref name="weapon"/>. Returns false when the score could not pay: then
    /// "Not Enough Score" is logged, the notice is raised and nothing else changes.
    /// </summary>
    /// <remarks>
    /// Both a purchase and an equip are saved at once: coming back to the menu reads the save again,
    /// and a choice kept only in memory would be undone by it.
    /// </remarks>
    public static bool Press(GameManager gm, WeaponInvTypeNew type, Weapon weapon)
    {
        bool side = type == WeaponInvTypeNew.Side;
        if (!gm.IsWeaponPurchased(weapon.id, side))
        {
            // A negative price in a broken table must not hand out score.
            if (!gm.SpendScore(weapon.price))
            {
                Log.Info("Not Enough Score");
                EventBus.NotEnoughCoins();
                return false;
            }
            if (side)
            {
                gm.AddSideWeapon(weapon.id);
            }
            else
            {
                gm.AddMainWeapon(weapon.id);
            }
            SoundManager.Instance?.PurchaseSound();
        }
        Equip(gm, type, weapon);
        gm.Save();
        return true;
    }

    public static void Equip(GameManager gm, WeaponInvTypeNew type, Weapon weapon)
    {
        if (type == WeaponInvTypeNew.Side)
        {
            gm.currentSideWeapon = weapon;
            gm.curSideWeaponId = weapon.id;
        }
        else
        {
            gm.currentEquipedWeapon = weapon;
            gm.curWeaponId = weapon.id;
        }
    }
}
