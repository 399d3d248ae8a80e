/*
 * Shows the player's combat values and upgrade prices, and handles buying. Awake wires the buttons
 * once; OnEnable refreshes the texts and replays the entrance each time the screen is enabled. A
 * press on a payable card goes through Buy, which lets Upgrades.TryBuy decide, then redraws and
 * saves; a refused press goes through Refuse, which only explains. The figures come from
 * GameManager and its xpSystemData on each call, so nothing is cached here and Refresh must follow
 * any change to them.
 */
using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// "UpgradesScreen": the player's combat values and the three upgrades with their prices. A card's
/// button is pressable exactly when the upgrade can be paid; at the maximum every text of it reads "MAX".
/// </summary>
public sealed class UpgradeScreen : Behaviour
{
    public const string Max = "MAX";

    public Button? backButton, visitProfileButton;
    public Text? upgradePointsText, scoreText, myNameText, myXpLevelText, myMaxHealthText, myDamageText, myStrengthText;
    /// <summary>
    /// Each card exists from construction with its kind set, ready for UpgradeLayout to fill with
    /// widgets. The kind is what Upgrades uses to pick the count, price and power, so it must match
    /// the card's caption.
    /// </summary>
    public UpgradeCard health = new() { kind = UpgradeKind.Armor };
    public UpgradeCard damage = new() { kind = UpgradeKind.Damage };
    public UpgradeCard strength = new() { kind = UpgradeKind.Strength };
    public RectTransform? statsPanel;
    public Image? graph;

    /// <summary>Drops in to say why a card's button did nothing: the maximum, too few points or too little score.</summary>
    public MenuNotice? notice;
    public Color startColor = ThemePalette.Well, endColor = ThemePalette.PanelRaised;

    /// <summary>
    /// Where the cards come to rest (anchored x) after sliding in from −250: one column. Staggered (237, 298, 226)
    /// the middle card stood 40 px right of the others at 1280 x 720 and read as a slip, not a design.
    /// </summary>
    public float healthCardX = 237f, damageCardX = 237f, strengthCardX = 237f;

    /// <summary>
    /// The back button and BackHandler share OnBack, so both ways out behave alike. Widgets left
    /// null are skipped, which means they must be assigned before this runs.
    /// </summary>
    protected override void Awake()
    {
        BackHandler.Register(this, OnBack);
        backButton?.OnClick.AddListener(OnBack);
        visitProfileButton?.OnClick.AddListener(OnProfile);
        health.upgradeButton?.OnClick.AddListener(UpgradeHealth);
        damage.upgradeButton?.OnClick.AddListener(UpgradeDamage);
        strength.upgradeButton?.OnClick.AddListener(UpgradeStrength);
        health.refusal?.OnRefused.AddListener(() => Refuse(health));
        damage.refusal?.OnRefused.AddListener(() => Refuse(damage));
        strength.refusal?.OnRefused.AddListener(() => Refuse(strength));
    }

    protected override void OnEnable()
    {
        // Score and points may have changed while the screen was disabled, so the texts are
        // brought up to date before the cards slide in.
        Refresh();
        if (statsPanel != null) MenuMotion.Slide(statsPanel, new System.Numerics.Vector2(200f, 0f), new System.Numerics.Vector2(-164f, 0f));
        if (health.card != null) MenuMotion.SlideX(health.card, -250f, healthCardX);
        if (damage.card != null) MenuMotion.SlideX(damage.card, -250f, damageCardX);
        if (strength.card != null) MenuMotion.SlideX(strength.card, -250f, strengthCardX);
        if (graph != null)
        {
            // Ends a fade still running from an earlier opening; within its one second it would
            // otherwise write the colour alongside the new one.
            graph.DOKill();
            graph.Color = startColor;
            graph.DOColor(endColor, 1f).SetUpdate(true);
        }
    }

    public void OnBack()
    {
        EventBus.Back();
        EventBus.ButtonClick();
    }

    public void OnProfile()
    {
        EventBus.ProfileScreen();
        EventBus.ButtonClick();
    }

    public void UpgradeHealth() => Buy(health);

    public void UpgradeDamage() => Buy(damage);

    public void UpgradeStrength() => Buy(strength);

    /// <summary>
    /// Buys one upgrade of the card's kind. When TryBuy declines, the method returns with no sound,
    /// redraw or save, so the public Upgrade methods may be called without checking the price
    /// first.
    /// </summary>
    private void Buy(UpgradeCard card)
    {
        var gm = GameManager.Instance;
        if (!Upgrades.TryBuy(gm, card.kind))
        {
            return;
        }
        if (card.icon != null) MenuMotion.Pop(card.icon, 0.3f, 0.3f);
        if (card.textRect != null) MenuMotion.Pop(card.textRect, 0.5f, 0.5f);
        EventBus.ButtonClick();
        SoundManager.Instance?.PurchaseSound();
        // Redraws all three cards, not just this one: they draw on the same points and score, so
        // one purchase can put another card out of reach.
        Refresh();
        // Comes after the purchase so that the save includes it.
        gm.Save();
    }

    /// <summary>A press on a card that cannot be bought: the click is heard, the reason shown, and nothing is spent.</summary>
    private void Refuse(UpgradeCard card)
    {
        EventBus.ButtonClick();
        if (notice == null) return;
        var gm = GameManager.Instance;
        var xp = gm.xpSystemData;
        // The maximum is tested first, since prices no longer matter there. Points come before
        // score, so a player short of both hears only about points: with a price of 2 points, 1
        // point held and too little score, the first shortage is reported.
        if (Upgrades.IsMaxed(xp, card.kind))
        {
            notice.Show(card.title + " IS AT ITS MAXIMUM", "Thirty upgrades is as far as it goes.");
            return;
        }
        int points = Upgrades.PointPrice(xp, card.kind);
        if (xp.upgradePoints < points)
        {
            notice.Show("NOT ENOUGH UPGRADE POINTS", "It takes " + Whole(points) + ", you have " + Whole(xp.upgradePoints) + ". Level up in missions for more.");
            return;
        }
        // Reached by elimination, without comparing the score. It is true only because refusals
        // are raised for cards that cannot be paid; a new condition for buying would need its own
        // branch above.
        notice.Show("NOT ENOUGH SCORE", "It costs " + Upgrades.ScorePrice(xp, card.kind).ToString(CultureInfo.InvariantCulture)
            + ", you have " + Whole(gm.score) + ". Clear missions to earn more.");
    }

    /// <summary>
    /// Rewrites every text and button state from the current game data. It needs a live
    /// GameManager, while missing text widgets are passed over by Set.
    /// </summary>
    public void Refresh()
    {
        var gm = GameManager.Instance;
        var xp = gm.xpSystemData;
        Set(scoreText, Whole(gm.score));
        Set(upgradePointsText, Whole(xp.upgradePoints));
        Set(myNameText, xp.playerName);
        Set(myXpLevelText, "XP Level " + Whole(xp.XP_Level));
        Set(myMaxHealthText, Whole(Upgrades.MaxHealth(xp)));
        Set(myDamageText, Whole(Upgrades.Damage(xp)));
        Set(myStrengthText, Whole(Upgrades.Strength(xp)));
        foreach (var card in (ReadOnlySpan<UpgradeCard>)[health, damage, strength])
        {
            RefreshCard(gm, card);
        }
    }

    private static void RefreshCard(GameManager gm, UpgradeCard card)
    {
        var xp = gm.xpSystemData;
        // Set ahead of the maximum check so that the early return below cannot leave an old button
        // state behind.
        if (card.upgradeButton != null) card.upgradeButton.Interactable = Upgrades.CanBuy(xp, gm.score, card.kind);
        if (Upgrades.IsMaxed(xp, card.kind))
        {
            if (card.upgradeButton != null) ThemeKit.Caption(card.upgradeButton).Value = Max;
            Set(card.levelText, Max);
            Set(card.reqPointText, Max);
            Set(card.reqScoreText, Max);
            Set(card.powerText, Max);
            return;
        }
        Set(card.levelText, "Level " + Whole(Upgrades.Count(xp, card.kind)));
        Set(card.reqPointText, Whole(Upgrades.PointPrice(xp, card.kind)));
        Set(card.reqScoreText, Upgrades.ScorePrice(xp, card.kind).ToString(CultureInfo.InvariantCulture));
        Set(card.powerText, Whole(Upgrades.Power(xp, card.kind)) + "%");
    }

    /// <summary>
    /// The invariant culture keeps figures the same whatever the system's regional settings.
    /// </summary>
    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
