/*
 * Awake binds the controls once, while OnEnable redoes the shop offer, the level title and the
 * slide-in whenever the screen is enabled. Resume and MainMenu both raise their screen event and
 * then clear the shared pause flag; the side screens open through Raise, which leaves the game
 * paused.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter;

namespace Korvex.Game.Hud;

/// <summary>The pause screen: resume, back to the menu, and the settings screens, with auto-fire at hand.</summary>
public sealed class GamePauseScreen : Behaviour
{
    public Button? resumeButton, mainMenuButton, configButton, settingsButton, shopButton;
    public Toggle? autoFireToggle;
    public Text? levelNumberText;
    public RectTransform? panel, sideButtons;

    protected override void Awake()
    {
        // Escape again resumes, as the pause screen of any desktop game does.
        BackHandler.Register(this, Resume);
        // Resume and MainMenu raise the click event themselves, so they are bound directly; going
        // through Raise would send it twice.
        resumeButton?.OnClick.AddListener(Resume);
        mainMenuButton?.OnClick.AddListener(MainMenu);
        configButton?.OnClick.AddListener(() => Raise(EventBus.ConfigScreen));
        settingsButton?.OnClick.AddListener(() => Raise(EventBus.SettingsScreen));
        shopButton?.OnClick.AddListener(() => Raise(EventBus.ShopScreen));
        autoFireToggle?.OnValueChanged.AddListener(on =>
        {
            // The choice goes straight into the game manager's settings object, and nothing here
            // saves it.
            if (GameManager.HasInstance)
            {
                GameManager.Instance.gss.autofire = on;
            }
        });
    }

    protected override void Start()
    {
        if (autoFireToggle != null && GameManager.HasInstance)
        {
            // Set without notifying, so showing the stored value does not run the listener from
            // Awake.
            autoFireToggle.SetIsOnWithoutNotify(GameManager.Instance.gss.autofire);
        }
    }

    protected override void OnEnable()
    {
        ScreenButtons.OfferOnlyIfHeld(shopButton, ScreenKeys.Shop);
        if (levelNumberText != null && GameManager.HasInstance)
        {
            // With no current level the whole chain yields null and the title is blank.
            levelNumberText.Value = GameManager.Instance.currentlevel?.levelName.ToUpperInvariant() ?? "";
        }
        ScreenSlide.In(panel, new Vector2(-250f, 0f), 250f);
        ScreenSlide.In(sideButtons, new Vector2(-100f, 0f), 100f);
    }

    public void Resume()
    {
        EventBus.GamePlay();
        FrameworkTime.Paused = false;
        EventBus.ButtonClick();
    }

    public void MainMenu()
    {
        EventBus.LoadingScreen();
        EventBus.TargetScene(SceneNames.MainMenu_New);
        // The flag is static, so it would otherwise stay set after leaving the mission.
        FrameworkTime.Paused = false;
        EventBus.ButtonClick();
    }

    private static void Raise(Action raise)
    {
        raise();
        EventBus.ButtonClick();
    }
}
