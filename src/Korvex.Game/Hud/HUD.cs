using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Menus;
using Korvex.Shooter;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// The heads-up display of a mission. It owns no game state: every number it shows is read from the
/// game manager or the local player when a bus event says it changed.
/// </summary>
public sealed partial class HUD : Behaviour
{
    public Button? pauseButton;
    public Text? scoreText, headShotsText, medicCountText, upgradePointText, xpLevelText, nickName, ammoText;
    public Image? profileImg;
    public SceneObject? headShotPanel;
    /// <summary>Optional: times <see cref="headShotPanel"/> on real time with its ding; without it the panel shows for a second.</summary>
    public HeadshotUI? headShotBanner;
    public Template? xpIcon;
    public Slider? healthabar, xpBar;
    public Template? messageTextPrefab;
    /// <summary>
    /// BuildPools fills this from xpIcon in Start, but only if the list is empty; with objects
    /// already in it, xpIconsNumber has no effect. The message list follows the same rule.
    /// </summary>
    public List<SceneObject> xpIcons = [];
    public List<SceneObject> messagesGoList = [];
    public Image? crossHair;
    public int xpIconsNumber = 10;
    public int messageCounts = 5;
    public RectTransform? levelUpRect;

    /// <summary>Optional: the numbers over the health bar (72 / 100), so the bar says what it measures.</summary>
    public Text? healthText, healthMaxText;

    /// <summary>Optional: the spare rounds beside the loaded ones in <see cref="ammoText"/>.</summary>
    public Text? spareAmmoText;

    private int _shownXpLevel = -1;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    protected override void Awake()
    {
        pauseButton?.OnClick.AddListener(OnPauseButton);
        // On the desktop the view holds the cursor, so Escape is the pause button.
        BackHandler.Register(this, () =>
        {
            if (!FrameworkTime.Paused) OnPauseButton();
        });
    }

    // PERF: each handler made a delegate once and kept: a method group makes a new one at every += and -=,
    // and the HUD is switched off and on at every death, revive and pause (0.9 KB each way, MissionFrameHarness).
    private Action? _onEnemyDead, _onHeadShot, _onHealthChange, _onMedic, _onLevelChange, _onMedicCountChange;
    private Action? _onCurrencyChange, _onAmmoChange, _onLevelUp, _onProfileUpdate;
    private Action<string, float>? _onMessage;
    private Action<bool>? _onCrossHair, _onAiming;

    protected override void OnEnable()
    {
        EventBus.OnEnemyDead += _onEnemyDead ??= HandleOnEnemyDead;
        EventBus.OnEnemyHeadShot += _onHeadShot ??= HandleHeadShot;
        EventBus.OnMessageFor += _onMessage ??= HandleMessageFor;
        EventBus.OnEnemyCrossHair += _onCrossHair ??= HandleCrossHair;
        EventBus.OnPlayerHealthChange += _onHealthChange ??= HandleHealthChange;
        EventBus.OnAim += _onAiming ??= HandleAiming;
        EventBus.OnMedicUse += _onMedic ??= HandleMedic;
        EventBus.OnPlayerLevelUp += _onLevelChange ??= HandleLevelChange;
        EventBus.OnMedicCountChange += _onMedicCountChange ??= HandleMedicCountChange;
        EventBus.OnCurrencyCountChange += _onCurrencyChange ??= UpdateScoreText;
        EventBus.OnUpgradePointCountChange += _onLevelChange ??= HandleLevelChange;
        EventBus.OnAmmoChange += _onAmmoChange ??= HandleAmmoChange;
        EventBus.OnPlayerLevelUp += _onLevelUp ??= HandleLevelUp;
        EventBus.OnProfileUpdate += _onProfileUpdate ??= ProfileUpdate;
        ListenForPrompt(true);

        if (LocalPlayer.EventHandler != null && GameManager.HasInstance && healthabar != null)
        {
            healthabar.MaxValue = LocalPlayer.MaxHealth + GameManager.Instance.xpSystemData.armorPower;
            healthabar.Value = LocalPlayer.Health;
            ShowHealthNumbers();
        }
        if (GameManager.HasInstance)
        {
            var gm = GameManager.Instance;
            ProfileUpdate();
            Set(nickName, gm.xpSystemData.playerName);
            Set(upgradePointText, gm.xpSystemData.upgradePoints);
            Set(medicCountText, gm.medicCount);
            Set(headShotsText, gm.headshots);
            RefreshXp();
        }
        headShotPanel?.SetActive(false);
        HideAll(messagesGoList);
        HideAll(xpIcons);
        UpdateScoreText();
    }

    protected override void OnDisable()
    {
        EventBus.OnEnemyDead -= _onEnemyDead;
        EventBus.OnEnemyHeadShot -= _onHeadShot;
        EventBus.OnMessageFor -= _onMessage;
        EventBus.OnEnemyCrossHair -= _onCrossHair;
        EventBus.OnPlayerHealthChange -= _onHealthChange;
        EventBus.OnAim -= _onAiming;
        EventBus.OnMedicUse -= _onMedic;
        EventBus.OnPlayerLevelUp -= _onLevelChange;
        EventBus.OnMedicCountChange -= _onMedicCountChange;
        EventBus.OnCurrencyCountChange -= _onCurrencyChange;
        EventBus.OnUpgradePointCountChange -= _onLevelChange;
        EventBus.OnAmmoChange -= _onAmmoChange;
        EventBus.OnPlayerLevelUp -= _onLevelUp;
        EventBus.OnProfileUpdate -= _onProfileUpdate;
        ListenForPrompt(false);
        // A banner left up would ring its ding again when the HUD comes back.
        headShotPanel?.SetActive(false);
    }

    protected override void Start()
    {
        BuildPools();
        // PERF: the first head shot's call was found by reflection in its frame (3.8 KB, MissionFrameHarness).
        PrepareInvoke(nameof(HideHeadShotPanel));
        PrepareInvoke(nameof(LevelUpOut));
        UpdateScoreText();
        if (GameManager.HasInstance)
        {
            Set(headShotsText, GameManager.Instance.headshots);
            Set(medicCountText, GameManager.Instance.medicCount);
        }
    }

    protected override void Update()
    {
        TickMessageLine();
        TickInteractPrompt();
    }

    public void UpdateScoreText()
    {
        if (GameManager.HasInstance)
        {
            Set(scoreText, GameManager.Instance.score);
        }
    }

    private void RefreshXp()
    {
        var xp = GameManager.Instance.xpSystemData;
        if (xpBar != null)
        {
            xpBar.MaxValue = Math.Max(1, xp.xpPointsForNextLevel);
            xpBar.Value = xp.xpPoints;
        }
        // Refreshed with every kill; the level's text is made only when a level-up changed it.
        if (xpLevelText != null && xp.XP_Level != _shownXpLevel)
        {
            _shownXpLevel = xp.XP_Level;
            xpLevelText.Value = "Lv " + xp.XP_Level.ToString(Invariant);
        }
    }

    public void HandleHeadShot()
    {
        if (GameManager.HasInstance)
        {
            Set(headShotsText, GameManager.Instance.headshots);
        }
        if (headShotBanner != null)
        {
            headShotBanner.Show();
        }
        else if (headShotPanel != null)
        {
            headShotPanel.SetActive(true);
            CancelInvoke(nameof(HideHeadShotPanel));
            Invoke(nameof(HideHeadShotPanel), 1f);
        }
    }

    public void HideHeadShotPanel() => headShotPanel?.SetActive(false);

    public void HandleCrossHair(bool onEnemy)
    {
        if (crossHair != null)
        {
            crossHair.Color = onEnemy ? Red : White;
        }
    }

    public void HandleHealthChange()
    {
        if (healthabar != null && LocalPlayer.EventHandler != null)
        {
            healthabar.MaxValue = LocalPlayer.MaxHealth;
            healthabar.Value = LocalPlayer.Health;
            ShowHealthNumbers();
        }
        Engine.Log.Debug(HealthLogLines.For(LocalPlayer.Health));
    }

    private void ShowHealthNumbers()
    {
        if (healthabar == null)
        {
            return;
        }
        Set(healthText, (int)MathF.Ceiling(healthabar.Value));
        Set(healthMaxText, (int)MathF.Round(healthabar.MaxValue));
    }

    /// <summary>
    /// Switches the object rather than the colour, so HandleCrossHair can go on tinting it while
    /// zoomed and the colour is current when it shows again.
    /// </summary>
    public void HandleAiming(bool aiming) => crossHair?.SceneObject.SetActive(!aiming);

    public void HandleMedic()
    {
        if (GameManager.HasInstance)
        {
            Set(medicCountText, GameManager.Instance.medicCount);
        }
        // The game manager has already filled the player's health; only the bar is behind.
        HandleHealthChange();
    }

    public void HandleLevelChange()
    {
        if (GameManager.HasInstance)
        {
            Set(upgradePointText, GameManager.Instance.xpSystemData.upgradePoints);
        }
    }

    public void HandleMedicCountChange()
    {
        if (GameManager.HasInstance)
        {
            Set(medicCountText, GameManager.Instance.medicCount);
        }
    }

    public void HandleAmmoChange()
    {
        Set(ammoText, LocalPlayer.CurrentAmmo);
        Set(spareAmmoText, LocalPlayer.SpareAmmo);
        Engine.Log.Debug("Ammo should change");
    }

    public void HandleLevelUp()
    {
        if (levelUpRect == null)
        {
            return;
        }
        // A slide-out still running from the last level-up would pull the banner away and then
        // hide it. The tweens here name the rect as their target so that this call finds them.
        levelUpRect.DOKill();
        // Hidden between level-ups: parked 1000 to the left of centre, a wide banner still shows its end.
        levelUpRect.SceneObject.SetActive(true);
        levelUpRect.AnchoredPosition = new System.Numerics.Vector2(-1000f, 103f);
        levelUpRect.DOAnchorPosX(0f, 0.5f).SetUpdate(true).SetTarget(levelUpRect);
        // The banner slides in for 0.5 s and leaves 2 s after the latest level-up. Without the
        // cancel, a second level-up at 1.5 s would lose its banner half a second later.
        CancelInvoke(nameof(LevelUpOut));
        Invoke(nameof(LevelUpOut), 2f);
        SoundManager.Instance?.LevelUpSound();
    }

    public void LevelUpOut()
    {
        // The local copy keeps the completion callback on the rect that was animated, even if the
        // field changes meanwhile.
        var rect = levelUpRect;
        rect?.DOAnchorPosX(1000f, 0.5f).SetUpdate(true).SetTarget(rect).OnComplete(() => rect.SceneObject.SetActive(false));
    }

    public void ProfileUpdate()
    {
        if (profileImg != null && GameManager.HasInstance)
        {
            profileImg.Sprite = ProfilePictures.Get(ProfilePictures.Checked(GameManager.Instance.xpSystemData.profileIdx));
        }
    }

    // A player who clicks away from the window mid-fight comes back to the pause screen, not to a death; the
    // cursor is freed with it. The game manager saves on the same focus loss.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && IsActiveAndEnabled && !FrameworkTime.Paused) OnPauseButton();
    }

    public void OnPauseButton()
    {
        // Zoom ends before the pause event goes out: its stop reports aiming as over, which brings
        // the crosshair back while this HUD is still subscribed.
        if (LocalPlayer.EventHandler is { } player && player.Zoom.Active)
        {
            player.Zoom.TryStop();
        }
        Engine.Log.Info("You Pressed Pause");
        EventBus.GamePause();
        FrameworkTime.Paused = true;
    }

    // PERF: every count the HUD shows changes with shots, hits and kills; NumberText keeps their texts.
    private static void Set(Text? text, int value)
    {
        if (text != null)
        {
            text.Value = NumberText.Of(value);
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
