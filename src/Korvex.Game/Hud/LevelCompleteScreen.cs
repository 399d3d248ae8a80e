/*
 * Fills in the mission's figures each time the screen is enabled and adds the bonus to the game's
 * score once for each LevelManager it meets. Awake wires the buttons and the back action; OnEnable
 * then reads LevelManager for the counts and GameManager for the level and difficulty, and slides
 * the two panels in. Scene changes go through Load, which raises the loading screen event and then
 * names the target scene. NextLevel also moves the game manager's current level, which Replay and
 * the heading read.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Hud;

/// <summary>
/// The level-complete screen: the mission's kills, head shots and score, the end-of-mission bonus,
/// and the ways on (next mission, replay, menu, the side screens).
/// </summary>
public sealed class LevelCompleteScreen : Behaviour
{
    /// <summary>
    /// Any of these may be left unset: a missing button is not wired and a missing text is skipped
    /// by Set.
    /// </summary>
    public Button? replayButton, mainMenuButton, NextButton, settingButton, shopButton, configButton, upgradesButton, WeaponsButton;
    public Text? enemiesKileldText, headShotsText, scoreText, totalScoreText, levelNumberText;

    /// <summary>The difficulty the mission was played at.</summary>
    public Text? difficultyText;
    public bool statsDone;
    public RectTransform? panel, sideButtons, victoryImg;

    public const int HeadShotBonus = 20;
    public const int KillBonus = 10;

    // The clear the bonus was paid for. Coming back from the shop or the settings shows the screen
    // again; the bonus and the save belong to the clear, not to each showing.
    private LevelManager? _paidFor;

    protected override void Awake()
    {
        BackHandler.Register(this, () => Load(SceneNames.MainMenu_New));
        replayButton?.OnClick.AddListener(Replay);
        mainMenuButton?.OnClick.AddListener(() => Load(SceneNames.MainMenu_New));
        NextButton?.OnClick.AddListener(NextLevel);
        settingButton?.OnClick.AddListener(EventBus.SettingsScreen);
        shopButton?.OnClick.AddListener(EventBus.ShopScreen);
        configButton?.OnClick.AddListener(EventBus.ConfigScreen);
        upgradesButton?.OnClick.AddListener(EventBus.UpgradesScreen);
        WeaponsButton?.OnClick.AddListener(EventBus.WeaponSelectScreen);
    }

    protected override void OnEnable()
    {
        ScreenButtons.OfferOnlyIfHeld(shopButton, ScreenKeys.Shop);
        ShowResults();
        ScreenSlide.In(panel, new Vector2(-250f, -34f), 280f);
        ScreenSlide.In(sideButtons, new Vector2(-100f, 0f), 100f);
    }

    /// <summary>
    /// With no level or game manager it returns early: the texts keep what they held and no bonus
    /// is paid.
    /// </summary>
    private void ShowResults()
    {
        var lm = LevelManager.Instance;
        if (lm == null || !GameManager.HasInstance)
        {
            return;
        }
        var gm = GameManager.Instance;
        Set(levelNumberText, gm.currentlevel?.levelName.ToUpperInvariant() ?? "");
        Set(difficultyText, Core.Config.DifficultyTable.Label(gm.gss.difficulty));
        Set(enemiesKileldText, NumberText.Of(lm.enemyKilled));
        Set(headShotsText, NumberText.Of(lm.headshots));
        Set(scoreText, NumberText.Of(lm.score));
        int bonus = Bonus(lm.headshots, lm.enemyKilled);
        // Worked out from the level's own score, not read back from the game manager, so the sum
        // does not depend on whether the bonus was already paid.
        Set(totalScoreText, NumberText.Of(bonus + lm.score));
        if (_paidFor != lm)
        {
            _paidFor = lm;
            // Added before the save, so that the save comes after the bonus has been counted.
            gm.AddScore(bonus);
            gm.Save();
        }
    }

    /// <summary>
    /// For example, 3 head shots and 12 kills give 3 * 20 + 12 * 10 = 180.
    /// </summary>
    public static int Bonus(int headshots, int kills) => headshots * HeadShotBonus + kills * KillBonus;

    public void Replay()
    {
        if (GameManager.HasInstance && GameManager.Instance.currentlevel is { } level)
        {
            Load(level.sceneToLoad);
        }
    }

    public void NextLevel()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var gm = GameManager.Instance;
        // With no current level this is -1 + 1 = 0, so id 0 is looked up; after id 4 it is 5. An
        // id with no level leads to the end scene and leaves the current level as it was.
        int n = (gm.currentlevel?.id ?? -1) + 1;
        string scene = SceneNames.EndScene;
        if (gm.levelsData.GetLevelByID(n) is { } next)
        {
            gm.currentlevel = next;
            scene = next.sceneToLoad;
        }
        Load(scene);
    }

    private static void Load(string scene)
    {
        EventBus.LoadingScreen();
        EventBus.TargetScene(scene);
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
