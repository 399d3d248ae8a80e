using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// "SkipDemoScreen", over the opening cut-scene: a clear exclusive screen whose showing takes the loading screen
/// away. The skip button is the cut-scene's own (<see cref="Levels.CutSceneHandler"/>): its timeline says when it
/// shows, and one button with one owner cannot skip twice.
/// </summary>
public sealed class SkipDemoScreen : Behaviour
{
    protected override void Start()
    {
        if (GameManager.HasInstance) GameManager.Instance.comingFromDemo = true;
    }
}
