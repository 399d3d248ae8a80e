using Korvex.Engine.Core;
using Korvex.Engine.UI.Events;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>A touch button that asks for the next weapon the moment it goes down, without the input facade.</summary>
public sealed class WeaponSwitcher : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => LocalPlayer.EventHandler?.SetNextWeapon.Try();
}
