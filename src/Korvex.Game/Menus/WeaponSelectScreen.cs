using System.Globalization;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Core.Config;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// "WeaponSelectScreen": one weapon of the main or side table on view with its bars, bought with
/// score or equipped for the next mission; play leads on to the level selection.
/// </summary>
public sealed class WeaponSelectScreen : Behaviour
{
    public int currentIdx = -1;
    public Button? backButton, mainButton, sideButton, purchaseButton, playButton;
    public Slider? damageSlider, gripSlider, accuracySlider;
    public SceneObject? mainWeaponList, sideWeaponList;
    public WeaponsInventory? dataWeaponInv;
    public WeaponInvTypeNew invType;
    public Text? weaponNameText, purchaseButtonText, weaponPriceText, scoreText;
    public Image? purchaseFace;
    public RectTransform? mainWeaponsListPanel, sideWeaponsListPanel, leftSidePanel, playButtonRect;

    /// <summary>The turning model of the weapon on view; shown only while the screen is.</summary>
    public WeaponShowcase? showcase;

    /// <summary>The looks of the table buttons and of the purchase button: amber for "on view" and "buy", olive otherwise.</summary>
    public Color orangeButton = ThemePalette.Accent, blueButton = ThemePalette.Face;

    private readonly List<WeaponSelectButton> _mainRow = [], _sideRow = [];

    protected override void Awake()
    {
        BackHandler.Register(this, OnBack);
        mainWeaponList?.GetComponentsInChildren(_mainRow, true);
        sideWeaponList?.GetComponentsInChildren(_sideRow, true);
        backButton?.OnClick.AddListener(OnBack);
        mainButton?.OnClick.AddListener(SwitchViewToMain);
        sideButton?.OnClick.AddListener(SwitchViewToSide);
        purchaseButton?.OnClick.AddListener(BuyWeapon);
        playButton?.OnClick.AddListener(OnClickPlay);
    }

    protected override void OnEnable()
    {
        showcase?.SceneObject.SetActive(true);
        var gm = GameManager.Instance;
        gm.currentEquipedWeapon = gm.mainWeaponsData.GetWeaponByID(gm.curWeaponId) ?? gm.mainWeaponsData.GetWeaponByID(-1);
        gm.currentSideWeapon = gm.sideWeaponsData.GetWeaponByID(gm.curSideWeaponId) ?? gm.sideWeaponsData.GetWeaponByID(-1);
        ShowTable(WeaponInvTypeNew.Main);
        if (playButtonRect != null) MenuMotion.Slide(playButtonRect, new Vector2(playButtonRect.AnchoredPosition.X, -50f), new Vector2(playButtonRect.AnchoredPosition.X, 40f));
        if (mainWeaponsListPanel != null) MenuMotion.Slide(mainWeaponsListPanel, new Vector2(0f, -100f), new Vector2(0f, 40f));
        if (sideWeaponsListPanel != null) MenuMotion.Slide(sideWeaponsListPanel, new Vector2(0f, -100f), new Vector2(0f, 40f));
        if (leftSidePanel != null) MenuMotion.Slide(leftSidePanel, new Vector2(-200f, 0f), new Vector2(115f, 0f));
    }

    protected override void OnDisable() => showcase?.SceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (showcase != null) SceneObject.Destroy(showcase.SceneObject);
    }

    public void OnBack()
    {
        var gm = GameManager.Instance;
        if (gm.comingFromDemo)
        {
            EventBus.MainMenu();
            gm.comingFromDemo = false;
        }
        else
        {
            EventBus.Back();
        }
        EventBus.ButtonClick();
    }

    public void SwitchViewToMain()
    {
        EventBus.ButtonClick();
        ShowTable(WeaponInvTypeNew.Main);
    }

    public void SwitchViewToSide()
    {
        EventBus.ButtonClick();
        ShowTable(WeaponInvTypeNew.Side);
    }

    private void ShowTable(WeaponInvTypeNew type)
    {
        var gm = GameManager.Instance;
        invType = type;
        currentIdx = type == WeaponInvTypeNew.Side ? gm.curSideWeaponId : gm.curWeaponId;
        mainWeaponList?.SetActive(type == WeaponInvTypeNew.Main);
        sideWeaponList?.SetActive(type == WeaponInvTypeNew.Side);
        UpdateWeaponView();
        ChangeSideMainButton();
    }

    public void OnClickPlay()
    {
        Log.Info("Play Clicked");
        EventBus.LevelSelect();
        EventBus.ButtonClick();
    }

    public void UpdateIndex(int x)
    {
        currentIdx = x;
        UpdateWeaponView();
    }

    public void ChangeSideMainButton()
    {
        Look(mainButton, invType == WeaponInvTypeNew.Main);
        Look(sideButton, invType == WeaponInvTypeNew.Side);
    }

    /// <summary>The row's button of the weapon on view has an amber caption: with six alike, the player lost which one the panel showed.</summary>
    private void MarkRow()
    {
        var row = invType == WeaponInvTypeNew.Side ? _sideRow : _mainRow;
        for (int i = 0; i < row.Count; i++)
        {
            if (row[i].thisButton is { } b) ThemeKit.Caption(b).Color = row[i].myIdx == currentIdx ? ThemePalette.Accent : ThemePalette.Ink;
        }
    }

    /// <summary>The weapon on view; a saved id the table no longer holds shows the table's starting weapon.</summary>
    public Weapon? GetCurrentWeapon()
    {
        var table = WeaponStore.Table(GameManager.Instance, invType);
        return table.GetWeaponByID(currentIdx) ?? table.GetWeaponByID(-1);
    }

    public void UpdateWeaponView()
    {
        dataWeaponInv = WeaponStore.Table(GameManager.Instance, invType);
        UpdateWeaponDataUI();
    }

    public void UpdateWeaponDataUI()
    {
        var weapon = GetCurrentWeapon();
        if (weapon == null) return;
        showcase?.Show(weapon);
        if (weaponNameText != null) weaponNameText.Value = weapon.weaponName;
        Bar(damageSlider, weapon.damage);
        Bar(gripSlider, weapon.recoil);
        Bar(accuracySlider, weapon.accuracy);
        PurchaseButtonSettings(weapon);
        MarkRow();
        if (scoreText != null) scoreText.Value = GameManager.Instance.score.ToString(CultureInfo.InvariantCulture);
    }

    public void BuyWeapon()
    {
        EventBus.ButtonClick();
        var weapon = GetCurrentWeapon();
        if (weapon == null) return;
        WeaponStore.Press(GameManager.Instance, invType, weapon);
        UpdateWeaponView();
    }

    private void PurchaseButtonSettings(Weapon weapon)
    {
        var offer = WeaponStore.Offer(GameManager.Instance, invType, weapon);
        if (purchaseButtonText != null)
        {
            purchaseButtonText.Value = offer switch
            {
                WeaponOffer.Equipped => "Equipped",
                WeaponOffer.Equip => "Equip",
                _ => "Purchase",
            };
        }
        if (purchaseButton != null) purchaseButton.Interactable = offer != WeaponOffer.Equipped;
        Look(purchaseButton, offer == WeaponOffer.Purchase);
        if (weaponPriceText != null)
        {
            weaponPriceText.Value = weapon.price.ToString(CultureInfo.InvariantCulture);
            weaponPriceText.SceneObject.SetActive(offer == WeaponOffer.Purchase);
        }
    }

    /// <summary>A bar shows the reciprocal of the table's number: a smaller spread, recoil or damage factor is better.</summary>
    private static void Bar(Slider? s, float value)
    {
        if (s != null) s.Value = value > 0f ? 1f / value : 0f;
    }

    /// <summary>Amber with dark ink, or olive with light ink: light ink on amber could hardly be read.</summary>
    private void Look(Button? b, bool orange)
    {
        if (b == null) return;
        if (b.TargetGraphic != null) b.TargetGraphic.Color = orange ? orangeButton : blueButton;
        if (b.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Color = orange ? ThemePalette.AccentInk : ThemePalette.Ink;
    }
}
