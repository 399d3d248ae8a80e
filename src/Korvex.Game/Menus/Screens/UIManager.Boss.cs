using Korvex.Engine.Scenes;

namespace Korvex.Game.Menus.Screens;

public sealed partial class UIManager
{
    // Set when the fight ends, cleared when a scene loads: a revive in the boss level raises the fight's start
    // again, and after the kill that must not bring the bar back.
    private bool _bossFightOver;

    /// <summary>Whether the boss of this scene has been fought to its end.</summary>
    public bool BossFightOver => _bossFightOver;

    /// <summary>
    /// The bar comes up once however many callers say the fight has started (the boss itself, a scene
    /// event, the level manager after a revive): pushed twice, one end left a copy standing. A bar already on
    /// the stack is taken to the top again, so it stands over the HUD that play shows.
    /// </summary>
    private void ShowBossBar()
    {
        if (_bossFightOver || GetScreen(ScreenKeys.FirstBossHealth) is not { } bar)
        {
            return;
        }
        TakeOffStack(bar);
        ShowScreen(ScreenKeys.FirstBossHealth);
    }

    /// <summary>Play resumed over a fight (after a pause, a revive): the HUD went on top of the bar, which comes back over it.</summary>
    private void KeepBossBarOverHud()
    {
        if (GetScreen(ScreenKeys.FirstBossHealth) is { } bar && screenStack.Contains(bar))
        {
            ShowBossBar();
        }
    }

    /// <summary>The fight is over: the bar goes, wherever it stands on the stack, so no back brings it again.</summary>
    private void EndBossFight()
    {
        _bossFightOver = true;
        if (GetScreen(ScreenKeys.FirstBossHealth) is not { } bar)
        {
            return;
        }
        bool onTop = screenStack.Count > 0 && screenStack.Peek() == bar;
        TakeOffStack(bar);
        bar.Hide();
        if (onTop && screenStack.Count > 0)
        {
            screenStack.Peek().Show();
        }
    }

    private void TakeOffStack(UIScreen screen)
    {
        if (!screenStack.Contains(screen)) return;
        var kept = screenStack.Where(s => s != screen).Reverse().ToArray();
        screenStack.Clear();
        foreach (var s in kept) screenStack.Push(s);
    }

    private void NewBossFight(Scene scene) => _bossFightOver = false;
}
