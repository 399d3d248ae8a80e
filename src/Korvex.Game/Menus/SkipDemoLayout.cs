using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The skip screen's template: nothing over the cut-scene but the skip button in the bottom-right corner, hidden at first.</summary>
public static class SkipDemoLayout
{
    public static SkipDemoScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        // Clear: the cut-scene is the picture. The root still takes the clicks that miss the button.
        var root = ThemeKit.ScreenRoot("SkipDemoScreen", parent, backdrop: false);
        var screen = root.AddComponent<SkipDemoScreen>();
        var holder = ThemeKit.Anchored("Skip", root.Transform, new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(300f, 90f));
        screen.skipButton = ThemeKit.Button(holder.Transform, "Skip Button", "SKIP  >>", Vector2.Zero, new Vector2(300f, 90f));
        screen.skipButton.SceneObject.SetActive(false);
        return screen;
    }
}
