using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The skip screen's template: nothing at all over the cut-scene, which draws its own letterbox and skip button.</summary>
public static class SkipDemoLayout
{
    public static SkipDemoScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        // Clear and not blocking: the cut-scene's skip button lies under the screen manager's canvas.
        var root = ThemeKit.ScreenRoot("SkipDemoScreen", parent, backdrop: false);
        root.GetComponent<Image>()!.RaycastTarget = false;
        return root.AddComponent<SkipDemoScreen>();
    }
}
