/*
 * Builds the three reward notices from one template. Each public builder picks a screen type and a
 * root name and hands them to Build, which lays out the veil, card, icon, texts and button under
 * the given parent. The screen component is added before the card because its Reward chooses both
 * the words and the icon. Build then hands the component its card and button, and GameScreens
 * registers the builders as overlays.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The reward notices' template: a veil that holds the screen under it still, and a card with the
/// reward's mark, what it gives and the receive button, kept whole inside short windows.
/// </summary>
public static class RewardLayout
{
    public static readonly Vector2 CardSize = new(820f, 520f);

    /// <summary>
    /// Indexed by the numeric value of the screen's Reward, so the order has to follow FreeReward;
    /// a value past the last entry throws while the screen is being built.
    /// </summary>
    private static readonly (string title, string line)[] Words =
    [
        ("+1000 SCORE", "Spend it on weapons, upgrades and medical packs."),
        ("+1 MEDICAL PACK", "Use it in a mission to fill your health."),
        ("+1 UPGRADE POINT", "Spend it on the upgrades screen."),
    ];

    public static FreeRewardScreen BuildCoins(EngineInstance engine, Transform parent) => Build<FreeCoinsScreen>(engine, parent, "FreeCoinsRewardEarned");

    public static FreeRewardScreen BuildMedic(EngineInstance engine, Transform parent) => Build<FreeMedicScreen>(engine, parent, "FreeMedicEarned");

    public static FreeRewardScreen BuildPoint(EngineInstance engine, Transform parent) => Build<FreePointScreen>(engine, parent, "FreeUpgradePointEarned");

    private static T Build<T>(EngineInstance engine, Transform parent, string name) where T : FreeRewardScreen, new()
    {
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot(name, parent, backdrop: false);
        // The root has to carry an Image even with the backdrop off, since the result is used
        // without a null check.
        root.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.55f);
        var screen = root.AddComponent<T>();
        var (title, line) = Words[(int)screen.Reward];

        var block = FitToParent.Block(name + " Block", root.Transform, CardSize, top: 20f, bottom: 20f);
        // Pivoted at its middle, so its pop grows from the centre.
        var card = ThemeKit.Anchored("Card", block.Transform, new Vector2(0.5f), Vector2.Zero, CardSize);
        var face = ThemeKit.Fill(card, ThemePalette.PanelRaised with { A = 1f }, 12f);
        face.RaycastTarget = true;
        ThemeKit.Fill(ThemeKit.Rect("Stripe", card.Transform, Vector2.Zero, new Vector2(CardSize.X, 8f)), ThemePalette.Accent).RaycastTarget = false;
        screen.card = UiFactory.Rect(card);
        var c = card.Transform;

        ThemeKit.Label(c, "REWARD EARNED", new Vector2(0f, 36f), new Vector2(CardSize.X, 40f), ThemeKit.SmallSize, ThemePalette.Accent, TextAnchor.MiddleCenter).Bold = true;
        RewardIcon.Draw(ThemeKit.Rect("Icon", c, new Vector2((CardSize.X - 150f) * 0.5f, 96f), new Vector2(150f, 150f)), screen.Reward);
        ThemeKit.Label(c, title, new Vector2(0f, 270f), new Vector2(CardSize.X, 70f), 56f, ThemePalette.Ink, TextAnchor.MiddleCenter).Bold = true;
        ThemeKit.Label(c, line, new Vector2(40f, 344f), new Vector2(CardSize.X - 80f, 40f), ThemeKit.SmallSize, ThemePalette.Muted, TextAnchor.MiddleCenter);
        // Centred by (820 - 360) / 2 = 230; its far edge at 406 + 90 = 496 leaves 24 of the card's
        // 520. No listener is added here: the screen only receives the reference.
        screen.recieveButton = ThemeKit.Button(c, "Recieve Button", "RECEIVE", new Vector2((CardSize.X - 360f) * 0.5f, 406f), new Vector2(360f, 90f), primary: true);
        return screen;
    }
}
