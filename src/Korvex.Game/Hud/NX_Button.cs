using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Hud;

/// <summary>
/// One on-screen button of the touch set. Held from pointer down to pointer up; "this frame" from the event
/// to the end of that frame's late pass, so every reader of the frame sees a press exactly once.
/// </summary>
public sealed class NX_Button : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Swap pictures on each release (the crouch button shows squat and stand).</summary>
    public bool toggle;
    public Texture2D? defaultSprite;
    public Texture2D? changeSprite;
    public bool isPressed;
    public bool pressedThisFrame;
    public bool releasedThisFrame;
    public Image? buttonImg;
    public bool toggleV;

    protected override void Awake() => buttonImg ??= GetComponent<Image>();

    public bool IsPressed => isPressed;
    public bool WasPressedThisFrame => pressedThisFrame;
    public bool WasReleasedThisFrame => releasedThisFrame;

    public void OnPointerDown(PointerEventData eventData)
    {
        isPressed = true;
        pressedThisFrame = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        releasedThisFrame = true;
        if (!toggle) return;
        if (buttonImg != null) buttonImg.Sprite = toggleV ? defaultSprite : changeSprite;
        toggleV = !toggleV;
    }

    /// <summary>Lets go of everything at once (the set was hidden: nothing may stay held until it comes back).</summary>
    public void ResetState()
    {
        isPressed = pressedThisFrame = releasedThisFrame = false;
    }

    protected override void LateUpdate()
    {
        pressedThisFrame = false;
        releasedThisFrame = false;
    }
}
