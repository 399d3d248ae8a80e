using System.Collections;
using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// "ShopScreen": medical packs for score, at a price that rises by <see cref="MedicStore.PriceStep"/> with
/// each, and the three free rewards behind rewarded advertisements. The figures follow the bus while the
/// screen is shown (a reward received over the shop changes them); the reward buttons follow their
/// advertisements' readiness, checked as the screen opens and then once a second of real time, so the
/// check runs on under the paused game.
/// </summary>
public sealed class ShopScreen : Behaviour
{
    public const float ReadinessSeconds = 1f;

    public Button? backButton, medicPurchaseButton, freeUpgradePointRewardButton, freeCoinsRewardButton, freeMedicRewardButton;
    public Text? medicalPackCountsText, scoreCountText, medicalPriceText, upgradePointText;
    public RectTransform? medicPurchaseButtonRect;

    /// <summary>A line under each reward's button saying whether its advertisement is ready, in <see cref="FreeReward"/> order.</summary>
    public readonly Text?[] rewardStateTexts = new Text?[3];

    /// <summary>Drops in to say why a dead button did nothing.</summary>
    public MenuNotice? notice;
    public RefusedPress? purchaseRefusal;
    public readonly RefusedPress?[] rewardRefusals = new RefusedPress?[3];

    /// <summary>The two halves that slide in as the screen opens: the packs from the left, the rewards from the right.</summary>
    public RectTransform? medicCard, rewardColumn;

    private Action? _refresh;

    protected override void Awake()
    {
        _refresh = Refresh;
        backButton?.OnClick.AddListener(OnBack);
        BackHandler.Register(this, OnBack);
        medicPurchaseButton?.OnClick.AddListener(OnMedicPurchase);
        freeUpgradePointRewardButton?.OnClick.AddListener(OnFreeUpgradePointsReward);
        freeCoinsRewardButton?.OnClick.AddListener(OnFreeCoinsReward);
        freeMedicRewardButton?.OnClick.AddListener(OnFreeMedicReward);
        purchaseRefusal?.OnRefused.AddListener(RefusePurchase);
        for (int i = 0; i < rewardRefusals.Length; i++)
        {
            rewardRefusals[i]?.OnRefused.AddListener(RefuseReward);
        }
    }

    protected override void OnEnable()
    {
        EventBus.OnCurrencyCountChange += _refresh;
        EventBus.OnMedicCountChange += _refresh;
        EventBus.OnUpgradePointCountChange += _refresh;
        Refresh();
        CheckRewards();
        StartSequence(RewardCheck());
        if (medicCard != null) MenuMotion.SlideX(medicCard, -400f, 0f, 0.6f);
        if (rewardColumn != null) MenuMotion.SlideX(rewardColumn, MedicCardWidth + 400f, MedicCardWidth + ColumnGap, 0.6f);
    }

    protected override void OnDisable()
    {
        EventBus.OnCurrencyCountChange -= _refresh;
        EventBus.OnMedicCountChange -= _refresh;
        EventBus.OnUpgradePointCountChange -= _refresh;
    }

    internal const float MedicCardWidth = 780f, ColumnGap = 40f;

    // The sequence ends by itself when the screen is hidden.
    private IEnumerator RewardCheck()
    {
        var wait = new WaitForSecondsRealtime(ReadinessSeconds);
        while (true)
        {
            yield return wait;
            CheckRewards();
        }
    }

    public void OnBack()
    {
        EventBus.Back();
        EventBus.ButtonClick();
        GameManager.Instance.Save();
    }

    public void OnMedicPurchase()
    {
        var gm = GameManager.Instance;
        bool bought = MedicStore.TryBuy(gm);
        Refresh();
        if (!bought) return;
        // The click every menu button gives, under the till's own sound.
        EventBus.ButtonClick();
        SoundManager.Instance?.PurchaseSound();
        if (medicPurchaseButtonRect != null) MenuMotion.Pop(medicPurchaseButtonRect, 0.3f, 0.3f, vibrato: 1, elasticity: 0.5f);
    }

    public void OnFreeUpgradePointsReward() => ShowReward(FreeReward.UpgradePoint);

    public void OnFreeCoinsReward() => ShowReward(FreeReward.Coins);

    public void OnFreeMedicReward() => ShowReward(FreeReward.Medic);

    private void ShowReward(FreeReward reward)
    {
        var ads = ShopRewards.Of(Engine);
        if (!Ready(ads, reward)) return;
        EventBus.ButtonClick();
        switch (reward)
        {
            case FreeReward.Coins: ads.ShowCoinsReward(); break;
            case FreeReward.Medic: ads.ShowFreeMedicRewardAd(); break;
            case FreeReward.UpgradePoint: ads.ShowFreeUpgradePointReward(); break;
        }
        // At once rather than at the next check: a second press must not ask for another advertisement.
        CheckRewards();
    }

    /// <summary>The figures and whether a pack can be paid.</summary>
    public void Refresh()
    {
        var gm = GameManager.Instance;
        Set(medicalPackCountsText, Whole(gm.medicCount));
        Set(upgradePointText, Whole(gm.xpSystemData.upgradePoints));
        Set(scoreCountText, Whole(gm.score));
        Set(medicalPriceText, "x" + Whole(MedicStore.Price(gm)));
        if (medicPurchaseButton != null) medicPurchaseButton.Interactable = MedicStore.CanBuy(gm);
    }

    /// <summary>Each reward button takes a press exactly while its advertisement is ready.</summary>
    public void CheckRewards()
    {
        var ads = ShopRewards.Of(Engine);
        SetReward(freeCoinsRewardButton, FreeReward.Coins, ads);
        SetReward(freeMedicRewardButton, FreeReward.Medic, ads);
        SetReward(freeUpgradePointRewardButton, FreeReward.UpgradePoint, ads);
    }

    private void SetReward(Button? button, FreeReward reward, IShopRewards ads)
    {
        bool ready = Ready(ads, reward);
        if (button != null)
        {
            button.Interactable = ready;
            // The disabled tint greys only the face; the caption goes muted with it, or a dead button reads as live.
            ThemeKit.Caption(button).Color = ready ? ThemePalette.Ink : ThemePalette.Muted;
        }
        Set(rewardStateTexts[(int)reward], ready ? "Ready to watch" : "Finding an advertisement...");
    }

    private static bool Ready(IShopRewards ads, FreeReward reward) => reward switch
    {
        FreeReward.Coins => ads.FreeCoinsAvailable(),
        FreeReward.Medic => ads.FreeMedicRewardAvaialble(),
        _ => ads.FreeUpgradePointAdAvailable(),
    };

    private void RefusePurchase()
    {
        EventBus.ButtonClick();
        var gm = GameManager.Instance;
        notice?.Show("NOT ENOUGH SCORE", "A pack costs " + Whole(MedicStore.Price(gm)) + ", you have " + Whole(gm.score) + ". Clear missions, or watch for free score.");
    }

    private void RefuseReward()
    {
        EventBus.ButtonClick();
        notice?.Show("NO ADVERTISEMENT READY", "Another one is on its way. Try again in a moment.");
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
