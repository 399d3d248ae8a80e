using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Menus;

/// <summary>
/// "SettingsScreen": every change is written into the settings at once and takes effect at once
/// (the mixer's master volume, the quality level; the rest is read live by the game); save writes
/// the file and goes back. Back (the button or Escape) puts back the settings the screen was opened
/// with, in effect as well, and writes nothing: the changes were only ever tried.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>Seconds the auto-fire hint stays up.</summary>
    public const float HintSeconds = 5f;

    public Button? saveButton, backButton;
    public Slider? controllerVisibility, masterVolume, joystickSenstivity, looksenstivity;
    public Toggle? autoFire, aimAssist, dynamicLighting;
    /// <summary>Captions of the radio's lines; kept in the settings file, not the save.</summary>
    public Toggle? subtitles;
    public Dropdown? quality;
    public RectTransform? panel;
    public SceneObject? autoFireMessage;
    public bool alreadyRoutine;

    private Sequence? _hint;
    private GlobalGameSetting? _opened;

    protected override void Awake()
    {
        BackHandler.Register(this, OnBack);
        saveButton?.OnClick.AddListener(OnSave);
        backButton?.OnClick.AddListener(OnBack);
        controllerVisibility?.OnValueChanged.AddListener(OnControllerVisibility);
        masterVolume?.OnValueChanged.AddListener(OnVolumeChange);
        joystickSenstivity?.OnValueChanged.AddListener(OnJoystickSenstivity);
        looksenstivity?.OnValueChanged.AddListener(OnLookSenstivity);
        autoFire?.OnValueChanged.AddListener(AutofireToggle);
        aimAssist?.OnValueChanged.AddListener(AimAssistToggle);
        dynamicLighting?.OnValueChanged.AddListener(DynamicLighting);
        subtitles?.OnValueChanged.AddListener(Subtitles);
        quality?.OnValueChanged.AddListener(OnQuality);
    }

    protected override void OnEnable()
    {
        if (panel != null) MenuMotion.Slide(panel, new Vector2(-230f, 0f), new Vector2(250f, 0f));
        autoFireMessage?.SetActive(false);
        if (!GameManager.HasInstance) return;
        var gss = GameManager.Instance.gss;
        _opened = gss.Copy();
        ShowStored(gss);
    }

    protected override void Start()
    {
        if (GameManager.HasInstance) ShowStored(GameManager.Instance.gss);
    }

    // On every showing, not only the first: after a back the controls would still show what was put back.
    private void ShowStored(GlobalGameSetting gss)
    {
        // The widgets take the stored values without running their handlers: run, the auto-fire
        // handler would switch aim assist off (or the other way round) and both would end up off.
        autoFire?.SetIsOnWithoutNotify(gss.autofire);
        aimAssist?.SetIsOnWithoutNotify(gss.aimassist);
        dynamicLighting?.SetIsOnWithoutNotify(gss.dynamicLighting);
        subtitles?.SetIsOnWithoutNotify(gss.subtitles);
        masterVolume?.SetValueWithoutNotify(gss.masterVolume);
        controllerVisibility?.SetValueWithoutNotify(gss.controllerVisibility);
        joystickSenstivity?.SetValueWithoutNotify(gss.joystickSenstivity);
        looksenstivity?.SetValueWithoutNotify(gss.sensitivity);
        quality?.SetValueWithoutNotify(GameSettings.CheckedQuality(gss.QualitSettingIdx));
        GameSettings.ApplyMasterVolume(Engine, gss.masterVolume);
    }

    public void OnControllerVisibility(float value)
    {
        GameManager.Instance.gss.controllerVisibility = value;
        EventBus.ButtonClick();
    }

    public void OnVolumeChange(float value)
    {
        GameManager.Instance.gss.masterVolume = value;
        EventBus.ButtonClick();
        GameSettings.ApplyMasterVolume(Engine, value);
    }

    public void OnJoystickSenstivity(float value)
    {
        GameManager.Instance.gss.joystickSenstivity = value;
        EventBus.ButtonClick();
    }

    public void OnLookSenstivity(float value)
    {
        GameManager.Instance.gss.sensitivity = value;
        EventBus.ButtonClick();
    }

    /// <summary>Auto-fire and aim assist exclude each other, but only switching one on turns the other off.</summary>
    public void AutofireToggle(bool value)
    {
        GameManager.Instance.gss.autofire = value;
        if (value && aimAssist is { IsOn: true }) aimAssist.IsOn = false;
        EventBus.ButtonClick();
        if (value)
        {
            StopSequence(_hint);
            _hint = StartSequence(AutoFireMessage());
        }
    }

    public void AimAssistToggle(bool value)
    {
        GameManager.Instance.gss.aimassist = value;
        if (value && autoFire is { IsOn: true }) autoFire.IsOn = false;
        EventBus.ButtonClick();
    }

    public void DynamicLighting(bool value)
    {
        GameManager.Instance.gss.dynamicLighting = value;
        EventBus.ButtonClick();
    }

    public void Subtitles(bool value)
    {
        GameManager.Instance.gss.subtitles = value;
        EventBus.ButtonClick();
    }

    public void OnQuality(int value)
    {
        var gss = GameManager.Instance.gss;
        gss.QualitSettingIdx = value;
        GameSettings.ApplyQuality(Engine, gss);
        EventBus.ButtonClick();
    }

    public void OnBack()
    {
        if (_opened != null && GameManager.HasInstance)
        {
            var gss = GameManager.Instance.gss;
            gss.CopyFrom(_opened);
            GameSettings.ApplyAll(Engine, gss);
        }
        EventBus.Back();
        EventBus.ButtonClick();
    }

    public void OnSave()
    {
        GameManager.Instance.Save();
        GameManager.Instance.SaveSettings();
        EventBus.Back();
        EventBus.ButtonClick();
        EventBus.SettingsChange();
        Ads.AdsManager.Instance?.DestroySquareBanner();
    }

    private IEnumerator AutoFireMessage()
    {
        if (alreadyRoutine) yield return null;
        alreadyRoutine = true;
        autoFireMessage?.SetActive(true);
        yield return new WaitForSeconds(HintSeconds);
        autoFireMessage?.SetActive(false);
    }
}
