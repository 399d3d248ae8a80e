using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// On a real on-screen control: puts it where the player's layout says, whenever it is shown and
/// whenever the layout editor saves.
/// </summary>
public sealed class AdjustUI : Behaviour
{
    public RectTransform? rectTransfrom;
    public Canvas? canvas;
    public string buttonID = "";

    protected override void Awake()
    {
        rectTransfrom ??= Transform as RectTransform;
        canvas ??= GetComponent<Canvas>();
    }

    protected override void OnEnable()
    {
        EventBus.OnControlConfig += Place;
        Place();
    }

    protected override void OnDisable() => EventBus.OnControlConfig -= Place;

    public void Place()
    {
        if (rectTransfrom == null || !GameManager.HasInstance) return;
        var p = GameManager.Instance.GetControllerCurrentPositionByName(buttonID);
        rectTransfrom.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
