using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Sequences;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>
/// The older menu's controller ("MainMenu"): sliding campaign cards and side buttons, panels for the
/// shop, settings and quitting, the settings controls, and the hidden cheat switch.
/// </summary>
public sealed partial class BackHandler : Behaviour
{
    /// <summary>Taps on the cheat control counted before the next one flips the switch.</summary>
    public const int CheatTaps = 5;

    private static readonly SingleInstance<BackHandler> Slot = new();

    public static BackHandler? instance => Slot.Current;

    public SceneObject? NewGameMenu, LevelSelect, OptionMenu;
    public Dropdown? qualityDropdown, resolutionDropdown;
    public Toggle? dynaLight, autofire, aimassist;
    public Slider? sensitivitySlider;
    public SceneObject? cheatModeText;
    public WeaponsInventory? dataMain, dataSide;
    public List<Image> buttons = [];
    public Button? freeCoinsButton;
    public SceneObject? rewardWindow, loadingPanel;

    /// <summary>What the campaign does once the tutorial is done; the older menu opens its level list.</summary>
    public UiEvent onPlay = new();

    public SceneObject? zombieNewsPanel, sideButtons, shopPanel, settingsPanel, quitWindow;
    public List<SceneObject> campaignCards = [];
    public int cheatCount;

    private static GlobalGameSetting Gss => GameManager.Instance.gss;

    /// <summary>
    /// Gives a screen its back: Escape, while the screen is the screen manager's top one, then runs
    /// <paramref name="back"/>, which should be what the screen's back button runs. A screen calls it once, from
    /// its Awake: <c>BackHandler.Register(this, OnBack);</c>. A screen with none takes no Escape (the loading screen).
    /// </summary>
    public static void Register(Behaviour screen, Action back)
    {
        var holder = screen.GetComponent<ScreenBack>() ?? screen.SceneObject.AddComponent<ScreenBack>();
        holder.back = back;
    }

    protected override void OnEnable() => EventBus.OnPlayCampaign += PlayCampaign;

    protected override void OnDisable() => EventBus.OnPlayCampaign -= PlayCampaign;

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    protected override void Start()
    {
        if (!Slot.Claim(this, SecondCopy.RemoveComponent))
        {
            return;
        }
        var gm = GameManager.Instance;
        gm.Load();
        GameSettings.ApplyAll(Engine, Gss);
        dataMain ??= gm.mainWeaponsData;
        dataSide ??= gm.sideWeaponsData;
        foreach (var image in buttons) image.AlphaHitTestMinimumThreshold = 0.5f;
        // Without their handlers, or auto-fire and aim assist would switch each other off.
        sensitivitySlider?.SetValueWithoutNotify(Gss.sensitivity);
        qualityDropdown?.SetValueWithoutNotify(GameSettings.CheckedQuality(Gss.QualitSettingIdx));
        dynaLight?.SetIsOnWithoutNotify(Gss.dynamicLighting);
        autofire?.SetIsOnWithoutNotify(Gss.autofire);
        aimassist?.SetIsOnWithoutNotify(Gss.aimassist);
        cheatModeText?.SetActive(gm.cheatModeActivated);
        StartSequence(FreeCoinsCheck());
        if (Engine.Random.Range(0, 100) >= 50) zombieNewsPanel?.SetActive(true);
    }

    /// <summary>The free-coins button takes a press only while its rewarded ad is ready.</summary>
    private IEnumerator FreeCoinsCheck()
    {
        while (true)
        {
            if (freeCoinsButton != null) freeCoinsButton.Interactable = Ads.AdsManager.Instance?.FreeCoinsAvailable() == true;
            yield return new WaitForSeconds(0.15f);
        }
    }

    public void PlayCampaign()
    {
        StartSequence(CampaignCardsMoveIn());
        StartSequence(Campaign());
        StartSequence(SideButtonsMoveOut());
    }

    private IEnumerator Campaign()
    {
        yield return new WaitForSeconds(1.1f);
        var gm = GameManager.Instance;
        if (!gm.firstTime) onPlay.Invoke();
        else if (gm.demoComplete) StartFirstLevel();
        else PlayOpeningScene();
    }

    public void PlayOpeningScene()
    {
        Log.Info("CutScene Should Begin");
        loadingPanel?.SetActive(true);
        Engine.Scenes.LoadScene(SceneNames.OpeningDemo);
    }

    public void StartFirstLevel()
    {
        var gm = GameManager.Instance;
        if (gm.levelDataAsset.levels.Count > 0) gm.currentLevel = gm.levelDataAsset.levels[0];
        gm.AddMainWeapon(-1);
        gm.AddSideWeapon(-1);
        if (dataMain?.weaponsData.Count > 0) gm.currentEquipedWeapon = dataMain.weaponsData[0];
        if (dataSide?.weaponsData.Count > 0) gm.currentSideWeapon = dataSide.weaponsData[0];
        Engine.Scenes.LoadScene(SceneNames.WeaponSelect);
    }

    /// <summary>Shows the free-coins rewarded ad; does nothing while none is ready.</summary>
    public void FreeCoins() => Ads.AdsManager.Instance?.ShowCoinsReward();

    public void CloseMenu()
    {
        if (Active(NewGameMenu) || Active(LevelSelect) || Active(OptionMenu))
        {
            NewGameMenu?.SetActive(false);
            LevelSelect?.SetActive(false);
            OptionMenu?.SetActive(false);
        }
    }

    public void Quit()
    {
        SoundManager.Instance?.StopMusic();
        Application.Quit();
        GameManager.Instance.Save();
    }

    public void DynamicLightingSet(bool value)
    {
        Gss.dynamicLighting = value;
        GameManager.Instance.Save();
    }

    // Only switching one on turns the other off: switching one off leaves the other as the player set it.
    public void ToggleAutofire(bool value)
    {
        if (value && Gss.aimassist) aimassist?.SetIsOnWithoutNotify(false);
        if (value) Gss.aimassist = false;
        Gss.autofire = value;
        GameManager.Instance.Save();
    }

    public void ToggleAimAssist(bool value)
    {
        if (value && Gss.autofire) autofire?.SetIsOnWithoutNotify(false);
        if (value) Gss.autofire = false;
        Gss.aimassist = value;
        GameManager.Instance.Save();
    }

    public void ChangeSensitivity(float value) => Gss.sensitivity = value;

    public void QualitySet(int value)
    {
        Gss.QualitSettingIdx = GameSettings.CheckedQuality(value);
        GameSettings.ApplyQuality(Engine, Gss);
        GameManager.Instance.Save();
    }

    public void ResolutionSet(int value)
    {
        Gss.resolutionSettingIdx = Math.Max(0, value);
        GameManager.Instance.Save();
    }

    public void CheatCounter()
    {
        if (cheatCount <= CheatTaps)
        {
            cheatCount++;
            return;
        }
        cheatCount = 0;
        var gm = GameManager.Instance;
        gm.SetCheatMode(!gm.cheatModeActivated);
        cheatModeText?.SetActive(gm.cheatModeActivated);
    }

    private static bool Active(SceneObject? o) => o != null && o.ActiveSelf;
}
