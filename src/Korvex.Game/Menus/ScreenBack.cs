using Korvex.Engine.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// What Escape (a phone's back) does on one screen: the same as that screen's own back button. Made by
/// <see cref="BackHandler.Register"/>; the screen manager runs the back of its top screen alone, once a
/// press, so a back that shows the screen beneath never hands the same press on to it.
/// </summary>
public sealed class ScreenBack : Behaviour
{
    public Action? back;
}
