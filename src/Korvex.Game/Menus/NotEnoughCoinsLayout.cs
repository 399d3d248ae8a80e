using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The not-enough-score notice's template: a light veil that holds the screen under it still, and the notice with its button.</summary>
public static class NotEnoughCoinsLayout
{
    /// <summary>The notice's top and its shift from the centre, in the frame: clear of the arsenal's side panel (down to 780) and its weapon panel (from x 1260, down to 760).</summary>
    public const float NoticeTop = 800f, NoticeShift = -140f;

    public static NotEnoughCoinsScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("NotEnoughCoinsScreen", parent, backdrop: false);
        // Lighter than a screen's backdrop: the weapon the player wanted stays in view under the notice.
        root.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.35f);
        var screen = root.AddComponent<NotEnoughCoinsScreen>();
        // Low in the frame, under the stand and left of the weapon's panel, over the weapon row (which the veil holds
        // still anyway): from the top centre it dropped over the start of the weapon's name, the one thing the
        // player was reading.
        screen.notice = MenuNotice.Build(ThemeKit.Frame(root.Transform));
        screen.notice.holdSeconds = 0f;
        screen.notice.shownY = -NoticeTop;
        UiFactory.Rect(screen.notice.SceneObject).AnchoredPosition = new Vector2(NoticeShift, 0f);
        screen.backButton = ThemeKit.Button(screen.notice.panel!, "Back Button", "OK", new Vector2(MenuNotice.Size.X - 200f, 22f), new Vector2(160f, 64f), primary: true);
        return screen;
    }
}
