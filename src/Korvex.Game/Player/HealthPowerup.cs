using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Player;

namespace Korvex.Game.Player;

/// <summary>A health pick-up: used when the player touches it and has health to gain, else left lying.</summary>
public sealed class HealthPowerup : Behaviour
{
    public float Health = 1f;

    public bool TryGive(FPPlayerEventHandler player)
    {
        float health = player.Health.Get(), max = player.MaxHealth.Get();
        if (health < 0f || health >= max) return false;
        player.Health.Set(MathF.Min(max, health + Health));
        Core.EventBus.PlayerHealthChange();
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<FPPlayerEventHandler>() is { } p && TryGive(p)) SceneObject.Destroy(SceneObject);
    }
}
