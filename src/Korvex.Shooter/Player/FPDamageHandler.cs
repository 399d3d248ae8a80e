using Korvex.Engine.Core;
using Korvex.Shooter.Damage;

namespace Korvex.Shooter.Player;

/// <summary>
/// The player's health as the framework keeps it: the health values of the hub, and death as the start of the
/// dead activity. The game derives its own handler from it for immunity, sounds and the revive position.
/// </summary>
public class FPDamageHandler : DamageHandler
{
    protected FPPlayerEventHandler Player { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        Player = GetComponent<FPPlayerEventHandler>() ?? throw new InvalidOperationException($"{this}: needs the player's hub on its object");
        // A revive (the dead activity stopping) brings the body back.
        Player.Dead.Stopped += () => { if (IsDead) Revive(CurrentHealth > 0f ? CurrentHealth : MaxHealth); };
    }

    protected override void OnEnable()
    {
        Player.Health.Bind(() => CurrentHealth, v => CurrentHealth = MathF.Min(v, MaxHealth));
        Player.MaxHealth.Bind(() => MaxHealth, null);
    }

    protected override void OnDisable()
    {
        Player.Health.Unbind();
        Player.MaxHealth.Unbind();
    }

    public override void Die()
    {
        if (IsDead) return;
        base.Die();
        Player.Dead.Start();
    }
}
