using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Core;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Player;

namespace Korvex.Game.Content.Pickups;

/// <summary>
/// A pick-up dropped by a kill: it turns and bobs where it fell so it is seen, gives its ammunition or its
/// money to the player who walks into it, and goes after <see cref="Lifetime"/> seconds if nobody does. The
/// medical pack gives through its <see cref="Player.HealthPowerup"/>; this only shows it and takes it away.
/// </summary>
public sealed class DropPickup : Behaviour
{
    public const float Lifetime = 30f;
    public const float TurnDegreesPerSecond = 90f;

    public PickupKind kind;
    /// <summary>Magazines for ammunition, points of score for money.</summary>
    public int amount;
    public Transform? model;

    private float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Lifetime)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (model == null) return;
        model.LocalRotation = MathEx.Euler(0f, _age * TurnDegreesPerSecond, 0f);
        var p = model.LocalPosition;
        p.Y = 0.25f + 0.06f * MathF.Sin(_age * 3f);
        model.LocalPosition = p;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (kind == PickupKind.Health || other.GetComponentInParent<FPPlayerEventHandler>() is not { } player) return;
        if (!Give(player)) return;
        SceneObject.Destroy(SceneObject);
    }

    private bool Give(FPPlayerEventHandler player)
    {
        if (kind == PickupKind.Ammo)
        {
            if (player.GetComponent<ItemInventory>() is not { } inv) return false;
            bool took = false;
            foreach (var bank in inv.Banks)
            {
                if (!bank.Definition.IsMelee) took |= inv.TryGiveUnits(bank.Definition.UnitType, bank.Capacity * amount);
            }
            if (!took) return false;
            player.HUDText.Send("Ammunition");
            EventBus.AmmoChange();
            MissionSounds.Play(SoundId.KeycardPickup);
            return true;
        }
        if (!GameManager.HasInstance) return false;
        GameManager.Instance.AddScore(amount);
        GameManager.RaiseUpdateScoreUI();
        player.HUDText.Send("+" + amount);
        MissionSounds.Play(SoundId.CoinFall);
        return true;
    }
}
