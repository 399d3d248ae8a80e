using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// The crouch button's picture: a tap while it shows the squatting figure crouches the player and shows the
/// standing one, and back. It drives the player itself; beside the set's own crouch flag it agrees with the
/// input adapter's toggle, since both turn on every tap and a repeated request changes nothing.
/// </summary>
public sealed class CrouchButtonSwap : Behaviour, IPointerClickHandler
{
    public Texture2D? squat;
    public Texture2D? stand;
    public Image? img;

    protected override void Awake()
    {
        img ??= GetComponent<Image>();
        if (img != null && img.Sprite == null) img.Sprite = squat;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (img == null) return;
        var player = LocalPlayer.EventHandler;
        if (img.Sprite == squat)
        {
            img.Sprite = stand;
            player?.Crouch.TryStart();
        }
        else
        {
            img.Sprite = squat;
            player?.Crouch.TryStop();
        }
    }
}
