namespace Korvex.Game.Core;

/// <summary>The three upgrades bought with score and upgrade points.</summary>
public enum UpgradeKind
{
    /// <summary>Shown to the player as health.</summary>
    Armor,
    Damage,
    Strength,
}
