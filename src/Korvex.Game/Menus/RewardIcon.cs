using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The mark of each free reward, drawn with shapes at the size of the object it is put on.</summary>
public static class RewardIcon
{
    // The struck face of the front coin, a shade under the accent.
    private static readonly Engine.Mathematics.Color Coin = Engine.Mathematics.Color.FromBytes(196, 132, 30);

    public static void Draw(SceneObject placed, FreeReward reward)
    {
        var size = UiFactory.Rect(placed).SizeDelta;
        var t = placed.Transform;
        float s = size.X;
        switch (reward)
        {
            case FreeReward.Coins:
                // Two coins, one behind the other.
                Disc(t, new Vector2(s * 0.30f, s * 0.08f), s * 0.62f, ThemePalette.AccentInk);
                Disc(t, new Vector2(s * 0.32f, s * 0.10f), s * 0.58f, ThemePalette.Accent);
                Disc(t, new Vector2(s * 0.06f, s * 0.32f), s * 0.62f, ThemePalette.AccentInk);
                Disc(t, new Vector2(s * 0.08f, s * 0.34f), s * 0.58f, ThemePalette.Accent);
                Disc(t, new Vector2(s * 0.19f, s * 0.45f), s * 0.36f, Coin);
                break;
            case FreeReward.Medic:
                ThemeKit.Fill(placed, ThemePalette.Face, s * 0.2f).RaycastTarget = false;
                ShopLayout.Cross(t, size * 0.5f, s * 0.6f, s * 0.18f, ThemePalette.Health);
                break;
            default:
                ThemeKit.Fill(placed, ThemePalette.Face, s * 0.5f).RaycastTarget = false;
                var glyph = ThemeKit.Label(t, "^", new Vector2(0f, s * 0.2f), size, s * 1.1f, ThemePalette.Accent, TextAnchor.MiddleCenter);
                glyph.Bold = true;
                break;
        }
    }

    private static void Disc(Transform parent, Vector2 at, float diameter, Engine.Mathematics.Color color) =>
        ThemeKit.Fill(ThemeKit.Rect("Coin", parent, at, new Vector2(diameter)), color, diameter * 0.5f).RaycastTarget = false;
}
