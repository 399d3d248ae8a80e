using Korvex.Game.Core.Config;

namespace Korvex.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// Adds experience; every time it reaches the requirement the player gains a level and an
    /// upgrade point, with one <see cref="EventBus.PlayerLevelUp"/> each, so a boss kill worth
    /// several levels pays out several points. Nothing is saved here: the callers save.
    /// </summary>
    public void AddXp(int xpToAdd) => Experience.Add(xpSystemData, xpToAdd);
}
