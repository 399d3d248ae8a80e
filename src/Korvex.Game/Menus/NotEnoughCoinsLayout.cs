using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The not-enough-score notice's template: a light veil that holds the screen under it still, and the notice with its button.</summary>
public static class NotEnoughCoinsLayout
{
    public static NotEnoughCoinsScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("NotEnoughCoinsScreen", parent, backdrop: false);
        // Lighter than a screen's backdrop: the weapon the player wanted stays in view under the notice.
        root.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.35f);
        var screen = root.AddComponent<NotEnoughCoinsScreen>();
        screen.notice = MenuNotice.Build(root.Transform);
        screen.notice.holdSeconds = 0f;
        screen.backButton = ThemeKit.Button(screen.notice.panel!, "Back Button", "OK", new Vector2(MenuNotice.Size.X - 200f, 22f), new Vector2(160f, 64f), primary: true);
        return screen;
    }
}
