using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Hud;

/// <summary>
/// The floating movement stick: a touch anywhere in its area brings the base under the finger, and the knob's
/// offset from the base, over <see cref="handleLimit"/>, is the move. No dead zone: any offset moves.
/// </summary>
public sealed class NX_Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? joystickBG;
    public RectTransform? handle;
    public float handleLimit = 100f;
    public Vector2 inputVector;
    public RectTransform? touchArea;
    public Canvas? canvas;

    public Vector2 Direction => inputVector;

    protected override void Awake()
    {
        touchArea = Transform as RectTransform;
        canvas = GetComponentInParent<Canvas>();
        Show(false);
    }

    private void Show(bool visible)
    {
        if (joystickBG?.GetComponent<Image>() is { } bg) bg.Enabled = visible;
        if (handle?.GetComponent<Image>() is { } knob) knob.Enabled = visible;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (touchArea != null && joystickBG != null
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(touchArea, eventData.Position, out _))
        {
            joystickBG.Position = new Vector3(eventData.Position, 0f);
            Show(true);
        }
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (joystickBG == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(joystickBG, eventData.Position, out var point)) return;
        if (point.Length() > handleLimit) point = Vector2.Normalize(point) * handleLimit;
        inputVector = point / handleLimit;
        if (handle != null) handle.AnchoredPosition = point;
    }

    public void OnPointerUp(PointerEventData eventData) => ResetState();

    /// <summary>Knob home, no move, stick hidden.</summary>
    public void ResetState()
    {
        inputVector = Vector2.Zero;
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
        Show(false);
    }
}
