using Korvex.Engine.Core;

namespace Korvex.Game.Ads;

/// <summary>The menu's ads component: the menus' ads are the ads manager's, so it has nothing of its own to do.</summary>
public sealed class MenuAdManager : Behaviour
{
}
