/*
 * Builds the shop's widgets and stores them in the public fields of ShopScreen, which does the
 * rest. Build makes the root and the component, then MedicCard and RewardColumn fill the two
 * halves, and the notice comes last. Texts that change are created empty, and ShopScreen writes
 * them in Refresh and CheckRewards when it is enabled. Its Awake attaches the handlers and passes
 * over null fields, so a button or refusal not stored here stays silent.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The shop's template: the medical-pack card on the left, the wallet and the three free rewards on
/// the right, in one block kept whole inside the window under the title (see <see cref="FitToParent"/>).
/// </summary>
public static class ShopLayout
{
    /// <summary>The block of both halves at scale 1.</summary>
    public static readonly Vector2 BlockSize = new(ShopScreen.MedicCardWidth + ShopScreen.ColumnGap + ColumnWidth, 680f);

    /// <summary>
    /// With the card's 780 and the gap of 40, the column's 820 makes the block 1640 wide. A row's
    /// 132 is its icon's 90 with 21 above and below, or its button's 80 with 26.
    /// </summary>
    private const float ColumnWidth = 820f, RowHeight = 132f;

    public static ShopScreen Build(EngineInstance engine, Transform parent)
    {
        // Stays open until the method returns, so the screen's fields are all filled inside it.
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("ShopScreen", parent);
        var r = root.Transform;
        var screen = root.AddComponent<ShopScreen>();
        screen.backButton = ThemeKit.Back(r);
        ThemeKit.Title(r, "SHOP", new Vector2(300f, 30f));

        var block = FitToParent.Block("Shop Block", r, BlockSize, top: 150f, bottom: 30f).Transform;
        MedicCard(block, screen);
        RewardColumn(block, screen);
        // Last, so it draws over the cards it drops onto.
        screen.notice = MenuNotice.Build(r);
        return screen;
    }

    private static void MedicCard(Transform block, ShopScreen screen)
    {
        // Rests at x = 0, the end point of the card's slide in ShopScreen.OnEnable.
        var card = ThemeKit.Rect("Medic Card", block, Vector2.Zero, new Vector2(ShopScreen.MedicCardWidth, BlockSize.Y));
        ThemeKit.Panel(card);
        screen.medicCard = UiFactory.Rect(card);
        var c = card.Transform;
        ThemeKit.Label(c, "MEDICAL PACKS", new Vector2(44f, 36f), new Vector2(700f, 56f), ThemeKit.HeadingSize).Bold = true;
        ThemeKit.Label(c, "One pack fills your health in a mission.", new Vector2(44f, 96f), new Vector2(700f, 40f), ThemeKit.SmallSize, ThemePalette.Muted);

        var icon = ThemeKit.Rect("Medic Icon", c, new Vector2(44f, 170f), new Vector2(220f, 220f));
        ThemeKit.Fill(icon, ThemePalette.Face, 24f).RaycastTarget = false;
        // Half of the icon's 220 puts the cross in its middle.
        Cross(icon.Transform, new Vector2(110f, 110f), 130f, 40f, ThemePalette.Health);

        ThemeKit.Label(c, "YOU HAVE", new Vector2(320f, 170f), new Vector2(400f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        screen.medicalPackCountsText = ThemeKit.Label(c, "", new Vector2(320f, 204f), new Vector2(400f, 80f), ThemeKit.TitleSize);
        screen.medicalPackCountsText.Bold = true;
        ThemeKit.Label(c, "PRICE IN SCORE", new Vector2(320f, 300f), new Vector2(400f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        screen.medicalPriceText = ThemeKit.Label(c, "", new Vector2(320f, 334f), new Vector2(400f, 60f), ThemeKit.HeadingSize, ThemePalette.Accent);
        screen.medicalPriceText.Bold = true;
        // The step is plain text here, so a change to MedicStore.PriceStep has to be made in this
        // sentence too.
        ThemeKit.Label(c, "Each pack bought here costs 50 more than the last.", new Vector2(44f, 430f), new Vector2(700f, 40f), ThemeKit.SmallSize, ThemePalette.Muted);

        // The width is the card's 780 less a margin of 44 on both sides. It starts at 680 - 150 =
        // 530 and ends at 630, 50 above the card's lower edge.
        screen.medicPurchaseButton = ThemeKit.Button(c, "Medic Purchase Button", "BUY A PACK", new Vector2(44f, BlockSize.Y - 150f), new Vector2(692f, 100f), primary: true);
        // ShopScreen pops this rectangle after a purchase that went through.
        screen.medicPurchaseButtonRect = (RectTransform)screen.medicPurchaseButton.Transform;
        screen.purchaseRefusal = Refusal(screen.medicPurchaseButton);
    }

    private static void RewardColumn(Transform block, ShopScreen screen)
    {
        // The x of 780 + 40 = 820 is where ShopScreen.OnEnable ends the column's slide; both use
        // the same constants, so they move together.
        var column = ThemeKit.Rect("Reward Column", block, new Vector2(ShopScreen.MedicCardWidth + ShopScreen.ColumnGap, 0f), new Vector2(ColumnWidth, BlockSize.Y));
        screen.rewardColumn = UiFactory.Rect(column);
        var col = column.Transform;

        var wallet = ThemeKit.Rect("Wallet", col, Vector2.Zero, new Vector2(ColumnWidth, 120f));
        ThemeKit.Panel(wallet);
        var w = wallet.Transform;
        ThemeKit.Label(w, "SCORE", new Vector2(40f, 18f), new Vector2(340f, 34f), ThemeKit.SmallSize, ThemePalette.Muted);
        screen.scoreCountText = ThemeKit.Label(w, "", new Vector2(40f, 52f), new Vector2(340f, 54f), ThemeKit.HeadingSize, ThemePalette.Accent);
        screen.scoreCountText.Bold = true;
        ThemeKit.Label(w, "UPGRADE POINTS", new Vector2(440f, 18f), new Vector2(340f, 34f), ThemeKit.SmallSize, ThemePalette.Muted);
        screen.upgradePointText = ThemeKit.Label(w, "", new Vector2(440f, 52f), new Vector2(340f, 54f), ThemeKit.HeadingSize);
        screen.upgradePointText.Bold = true;

        ThemeKit.Label(col, "FREE REWARDS  -  watch a short advertisement", new Vector2(8f, 196f), new Vector2(ColumnWidth, 40f), ThemeKit.SmallSize, ThemePalette.Muted);
        // Counted up from the bottom so that the last row ends flush with the card: 680 - 396 - 28
        // = 256, which puts the rows at 256, 402 and 548, and 548 + 132 = 680.
        float y = BlockSize.Y - 3f * RowHeight - 2f * 14f;
        // The amounts in these titles are only captions; the FreeReward value decides which
        // advertisement is asked for and shown.
        screen.freeCoinsRewardButton = Row(col, screen, FreeReward.Coins, "+1000 SCORE", y);
        screen.freeMedicRewardButton = Row(col, screen, FreeReward.Medic, "+1 MEDICAL PACK", y + RowHeight + 14f);
        screen.freeUpgradePointRewardButton = Row(col, screen, FreeReward.UpgradePoint, "+1 UPGRADE POINT", y + 2f * (RowHeight + 14f));
    }

    /// <summary>
    /// Builds one reward's row and returns its button, which the caller must store in the field
    /// matching the same reward. The state text and the refusal go into the screen's arrays by
    /// themselves.
    /// </summary>
    private static Button Row(Transform col, ShopScreen screen, FreeReward reward, string title, float y)
    {
        var row = ThemeKit.Rect(reward + " Reward", col, new Vector2(0f, y), new Vector2(ColumnWidth, RowHeight));
        ThemeKit.Panel(row, stripe: false);
        var t = row.Transform;
        var icon = ThemeKit.Rect("Icon", t, new Vector2(28f, 21f), new Vector2(90f, 90f));
        RewardIcon.Draw(icon, reward);
        ThemeKit.Label(t, title, new Vector2(146f, 22f), new Vector2(400f, 50f), ThemeKit.BodySize).Bold = true;
        // The enum's value is the index, and the array has three places, so a FreeReward value
        // outside 0 to 2 would throw here.
        screen.rewardStateTexts[(int)reward] = ThemeKit.Label(t, "", new Vector2(146f, 74f), new Vector2(400f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        var button = ThemeKit.Button(t, "Watch Button", "WATCH", new Vector2(ColumnWidth - 250f, 26f), new Vector2(220f, 80f));
        screen.rewardRefusals[(int)reward] = Refusal(button);
        return button;
    }

    /// <summary>
    /// Puts the RefusedPress on the button's own scene object and points it back at that button.
    /// ShopScreen.Awake listens to its OnRefused to show the notice that explains why a press did
    /// nothing.
    /// </summary>
    private static RefusedPress Refusal(Button button)
    {
        var refusal = button.SceneObject.AddComponent<RefusedPress>();
        refusal.button = button;
        return refusal;
    }

    /// <summary>A plus made of two bars, centred at <paramref name="centre"/> (from the parent's top-left).</summary>
    internal static void Cross(Transform parent, Vector2 centre, float length, float thickness, Color color)
    {
        // Rectangles are placed by their top-left corner, so half the size is taken off the
        // centre. For the medic icon, centre (110, 110), length 130 and thickness 40 give a half
        // of (65, 20): the bar starts at (45, 90).
        var half = new Vector2(length, thickness) * 0.5f;
        ThemeKit.Fill(ThemeKit.Rect("Cross Bar", parent, centre - half, new Vector2(length, thickness)), color, 4f).RaycastTarget = false;
        // The post is the bar with its sides swapped, so the half is swapped as well: in the same
        // example it starts at (90, 45) and is 40 by 130.
        ThemeKit.Fill(ThemeKit.Rect("Cross Post", parent, centre - new Vector2(half.Y, half.X), new Vector2(thickness, length)), color, 4f).RaycastTarget = false;
    }
}
