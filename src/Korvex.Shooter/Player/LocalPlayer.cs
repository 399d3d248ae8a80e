using Korvex.Engine.Core;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Player;

/// <summary>
/// The local-player facade: what the game reads and drives of the player without holding it. Every member is
/// harmless when the scene has no player (reads give 0, writes do nothing).
/// </summary>
public static class LocalPlayer
{
    public static FPPlayerEventHandler? EventHandler => ShooterSystem.Of(EngineInstance.Current).LocalPlayer;

    public static ItemInventory? Inventory => EventHandler?.GetComponent<ItemInventory>();

    /// <summary>The player's input adapter (the game's own component).</summary>
    public static Behaviour? Input => EventHandler?.GetComponent<IPlayerInput>() as Behaviour;

    public static float Health
    {
        get => EventHandler?.Health.Get() ?? 0f;
        set => EventHandler?.Health.Set(value);
    }

    public static float MaxHealth => EventHandler?.MaxHealth.Get() ?? 0f;

    /// <summary>Rounds in the current weapon's magazine.</summary>
    public static int CurrentAmmo => EventHandler?.CurrentWeaponAmmoCount.Get() ?? 0;

    /// <summary>Spare rounds for the current weapon.</summary>
    public static int SpareAmmo => EventHandler?.CurrentWeaponClipCount.Get() ?? 0;

    public static void UnwieldCurrentWeapon() => EventHandler?.GetComponent<WeaponHandler>()?.Unwield();

    public static void DisableGameplayInput() => EventHandler?.InputAllowGameplay.Set(false);
}
