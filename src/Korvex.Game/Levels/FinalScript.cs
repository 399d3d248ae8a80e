using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The end scene's two buttons, bound when it is made: a review opens the game's store page (the address is a
/// setting, <see cref="Core.Config.GlobalGameSetting.storePageUrl"/>) in the system browser; play again shows the
/// scene's loading screen, which takes the player back to the menu.
/// </summary>
public sealed class FinalScript : Behaviour
{
    public Button? reviewUs;
    public Button? playAgain;
    public SceneObject? loadingScreen;

    protected override void Awake()
    {
        reviewUs?.OnClick.AddListener(Review);
        playAgain?.OnClick.AddListener(PlayAgain);
    }

    private void Review()
    {
        EventBus.ButtonClick();
        if (!GameManager.HasInstance)
        {
            Engine.Log.Warning("No store page to open: the game's settings are not loaded");
            return;
        }
        // The application opens only absolute http and https addresses and logs anything else.
        Engine.Application.OpenUrl(GameManager.Instance.gss.storePageUrl);
    }

    private void PlayAgain()
    {
        EventBus.ButtonClick();
        loadingScreen?.SetActive(true);
    }
}
