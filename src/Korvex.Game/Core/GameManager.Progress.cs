using Korvex.Game.Player;
using Korvex.Shooter.Player;

namespace Korvex.Game.Core;

/// <summary>
/// The only writers of the player's score, medical packs, upgrade points and of the health the game
/// itself gives (the framework still takes health on damage). Each change raises the bus event that
/// the views listen for; a view reads the new value and never writes one back.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Adds the whole part of <paramref name="amount"/> (a kill's share, a bonus, a reward).</summary>
    public void AddScore(double amount) => ChangeScore(score + (int)Math.Truncate(amount));

    /// <summary>Whether <paramref name="amount"/> can be paid: never a negative price, which would hand out score.</summary>
    public bool CanSpendScore(int amount) => amount >= 0 && amount <= score;

    /// <summary>Pays <paramref name="amount"/>; false, with nothing changed, when the score cannot cover it.</summary>
    public bool SpendScore(int amount)
    {
        if (!CanSpendScore(amount))
        {
            return false;
        }
        ChangeScore(score - amount);
        return true;
    }

    /// <summary>Takes back up to <paramref name="amount"/>, stopping at 0: a gift the player may have spent already.</summary>
    private void TakeBackScore(int amount) => ChangeScore(Math.Max(0, score - amount));

    private void ChangeScore(int value)
    {
        score = value;
        EventBus.CurrencyUpdate();
    }

    public void AddHeadShot(int headShotToAdd) => headshots += headShotToAdd;

    public void AddMedPacks(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        medicCount += count;
        EventBus.MedicCountChange();
    }

    /// <summary>
    /// The medical-pack key in a mission: one pack fills the player's health. False, with nothing
    /// changed, while the player is dead or has no pack.
    /// </summary>
    public bool UseMedPack()
    {
        if (isDead || medicCount <= 0)
        {
            return false;
        }
        Engine.Log.Info("Medic Used Pressed");
        medicCount -= 1;
        RefillPlayerHealth();
        EventBus.UsedMedic();
        return true;
    }

    public void AddUpgradePoints(int points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(points);
        xpSystemData.upgradePoints += points;
        EventBus.UpgradePointUpdate();
    }

    /// <summary>Whether <paramref name="points"/> can be paid; a negative price (a hand-edited save) is refused.</summary>
    public bool CanSpendUpgradePoints(int points) => points >= 0 && points <= xpSystemData.upgradePoints;

    /// <summary>Pays <paramref name="points"/>; false, with nothing changed, when there are not enough.</summary>
    public bool SpendUpgradePoints(int points)
    {
        if (!CanSpendUpgradePoints(points))
        {
            return false;
        }
        xpSystemData.upgradePoints -= points;
        EventBus.UpgradePointUpdate();
        return true;
    }

    /// <summary>Sets the player's maximum health and fills him to it (a mission's start, the debug window). Without a player, nothing.</summary>
    public void SetPlayerMaxHealth(float maxHealth)
    {
        if (PlayerHealth() is { } health)
        {
            health.MaxHealth = maxHealth;
            health.CurrentHealth = maxHealth;
        }
    }

    /// <summary>Fills the player's health to its maximum (a medical pack, a revive). Without a player, nothing.</summary>
    public void RefillPlayerHealth()
    {
        if (PlayerHealth() is { } health)
        {
            health.CurrentHealth = health.MaxHealth;
        }
    }

    private static PlayerDamageHandler? PlayerHealth() => LocalPlayer.EventHandler?.GetComponent<PlayerDamageHandler>();
}
