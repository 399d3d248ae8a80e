using Korvex.Engine.UI;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Menus;

/// <summary>Buttons that open a screen another build may not hold (the shop, the privacy policy).</summary>
public static class ScreenButtons
{
    /// <summary>
    /// The button takes presses only while the screen manager holds the screen it opens: a live button
    /// that does nothing looks broken. Asked at each showing, so a build that adds the screen gets the button back.
    /// </summary>
    public static void OfferOnlyIfHeld(Button? button, string screenKey)
    {
        if (button == null || UIManager.Instance is not { } ui) return;
        button.Interactable = ui.GetScreen(screenKey) != null;
    }
}
