using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Shooter;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Player;

/// <summary>
/// The game's ear on every shooter of the engine: the player's shots are counted in
/// <see cref="GameManager.bulletFired"/>, and every shot (turrets' and soldiers' too) refreshes the ammunition
/// display. Made once per engine by <see cref="EngineInstance.GetSystem{T}"/>.
/// </summary>
public sealed class ShotEvents : EngineSystem
{
    protected override void Initialize() => ShooterSystem.Of(Engine).ShotFired += OnShot;

    private static void OnShot(WeaponShooter shooter)
    {
        if (GameManager.HasInstance && shooter.Root.CompareTag("Player")) GameManager.Instance.bulletFired++;
        EventBus.AmmoChange();
    }
}
