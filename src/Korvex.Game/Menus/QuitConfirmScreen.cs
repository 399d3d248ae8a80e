using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>"ConfirmQuitScreen", from the main menu's exit: yes leaves the game, no goes back to the menu.</summary>
public sealed class QuitConfirmScreen : Behaviour
{
    public Button? yesButton, noButton;
    public RectTransform? panel;

    /// <summary>Where the panel slides from and to, in anchored x from the left edge.</summary>
    public const float PanelFromX = -200f, PanelX = 250f;

    protected override void Awake()
    {
        BackHandler.Register(this, OnNo);
        yesButton?.OnClick.AddListener(OnYes);
        noButton?.OnClick.AddListener(OnNo);
    }

    protected override void OnEnable()
    {
        if (panel != null) MenuMotion.Slide(panel, new Vector2(PanelFromX, 0f), new Vector2(PanelX, 0f));
    }

    public void OnYes()
    {
        // The progress is on disk already (every change saves); the shell saves once more as the window closes.
        Engine.Application.Quit();
        EventBus.ButtonClick();
    }

    public void OnNo()
    {
        EventBus.Back();
        EventBus.ButtonClick();
        Ads.AdsManager.Instance?.DestroySquareBanner();
    }
}
