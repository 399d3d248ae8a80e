namespace Korvex.Game.Menus;

/// <summary>Where the weapon on view stands for the player: what its purchase button offers.</summary>
public enum WeaponOffer
{
    /// <summary>Not owned: "Purchase", price shown.</summary>
    Purchase,
    /// <summary>Owned, another one equipped: "Equip".</summary>
    Equip,
    /// <summary>Owned and equipped: "Equipped", nothing to press.</summary>
    Equipped,
}
