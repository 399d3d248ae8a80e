/*
 * Refills the player's reserve ammunition on contact, then hides the crate and counts in Update
 * until RespawnSeconds have passed, with one timer field serving as both state and clock.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Content.Range;

/// <summary>An ammunition crate: touching it gives two magazines' worth for every weapon carried, then it comes back later.</summary>
public sealed class AmmoPickup : Behaviour
{
    public float RespawnSeconds = 10f;
    /// <summary>
    /// Negative while the crate can be taken; zero or more is the seconds since it was taken.
    /// </summary>
    private float _hiddenFor = -1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hiddenFor >= 0f || other.GetComponentInParent<FPPlayerEventHandler>() is not { } p) return;
        if (p.GetComponent<ItemInventory>() is not { } inv) return;
        bool took = false;
        foreach (var bank in inv.Banks)
        {
            // The non-short-circuit |= keeps offering units to the remaining banks after one has
            // accepted; if none does, the crate stays in place.
            if (!bank.Definition.IsMelee) took |= inv.TryGiveUnits(bank.Definition.UnitType, bank.Capacity * 2);
        }
        if (!took) return;
        p.HUDText.Send("Ammunition");
        Core.EventBus.AmmoChange();
        Hide(true);
    }

    private void Hide(bool hidden)
    {
        _hiddenFor = hidden ? 0f : -1f;
        // Only the renderers are switched, so the object stays active and Update can bring it
        // back.
        foreach (var r in RenderersBuffer()) r.Enabled = !hidden;
    }

    private List<Engine.Rendering.MeshRenderer> RenderersBuffer()
    {
        var list = new List<Engine.Rendering.MeshRenderer>();
        GetComponentsInChildren(list, true);
        return list;
    }

    protected override void Update()
    {
        if (_hiddenFor < 0f) return;
        _hiddenFor += Time.DeltaTime;
        if (_hiddenFor >= RespawnSeconds) Hide(false);
    }
}
