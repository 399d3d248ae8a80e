using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI.Events;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// The look pad. Its delta is the sum of this frame's drag movement (pixels × sensitivity) and is cleared in
/// the late pass, so a finger resting on the pad turns nothing, and two drag events in one frame both count.
/// </summary>
public sealed class NX_Touchpad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 lookDelta;
    public bool isDragging;

    public Vector2 LookDelta => lookDelta;

    public void OnPointerDown(PointerEventData eventData)
    {
        isDragging = true;
        lookDelta = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging) return;
        float sensitivity = GameManager.HasInstance ? GameManager.Instance.gss.sensitivity : 1f;
        lookDelta += eventData.Delta * sensitivity;
    }

    public void OnPointerUp(PointerEventData eventData) => ResetState();

    public void ResetState()
    {
        isDragging = false;
        lookDelta = Vector2.Zero;
    }

    protected override void LateUpdate() => lookDelta = Vector2.Zero;
}
