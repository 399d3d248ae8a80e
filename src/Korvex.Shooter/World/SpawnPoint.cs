using Korvex.Engine.Core;

namespace Korvex.Shooter.World;

/// <summary>A place the player (or a squad) may start from; the level's start-up picks one.</summary>
public sealed class SpawnPoint : Behaviour
{
    /// <summary>Only points of the player's kind are used for the player.</summary>
    public bool IsPlayerSpawn = true;

    protected override void OnEnable() => ShooterSystem.Of(Engine).Register(this);
    protected override void OnDisable() => ShooterSystem.Of(Engine).Unregister(this);

}
