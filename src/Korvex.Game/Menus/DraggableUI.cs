using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// One mock control of the layout editor. It takes the stored position of its key whenever it is
/// shown, follows the pointer while dragged (kept inside its parent) and holds the position to save.
/// </summary>
public sealed class DraggableUI : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? rectTransform;
    public Canvas? canvas;
    public string buttonID = "";
    public Vector3 defaultPosition;
    public Vector3 currentPosition;

    protected override void Awake()
    {
        rectTransform ??= Transform as RectTransform;
        canvas ??= GetComponentInParent<Canvas>();
        if (rectTransform != null) defaultPosition = new Vector3(rectTransform.AnchoredPosition, 0f);
    }

    protected override void OnEnable()
    {
        if (rectTransform == null || !GameManager.HasInstance) return;
        var stored = GameManager.Instance.GetControllerCurrentPositionByName(buttonID);
        rectTransform.AnchoredPosition = new Vector2(stored.X, stored.Y);
        currentPosition = new Vector3(stored.X, stored.Y, 0f);
    }

    public void ResetToDefault()
    {
        if (rectTransform != null) rectTransform.AnchoredPosition = new Vector2(defaultPosition.X, defaultPosition.Y);
        currentPosition = new Vector3(defaultPosition.X, defaultPosition.Y, 0f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The screens are made before the manager puts them under its canvas, so the canvas is looked for again here.
        canvas ??= GetComponentInParent<Canvas>();
        if (canvas == null || rectTransform == null) return;
        var p = rectTransform.AnchoredPosition + eventData.Delta / canvas.ScaleFactor;
        var half = rectTransform.Size * 0.5f;
        var room = (rectTransform.Parent as RectTransform)?.Size * 0.5f ?? half;
        rectTransform.AnchoredPosition = new Vector2(Keep(p.X, half.X, room.X), Keep(p.Y, half.Y, room.Y));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (rectTransform != null) currentPosition = new Vector3(rectTransform.AnchoredPosition, 0f);
    }

    /// <summary>The centre stays at least half the control's size inside the parent's edges.</summary>
    private static float Keep(float v, float h, float H)
    {
        if (v < h - H) v = h - H;
        if (v > H - h) v = H - h;
        return v;
    }
}
