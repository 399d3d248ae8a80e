using Korvex.Game.Core;

namespace Korvex.Game.Levels.Interactions;

/// <summary>An authored list of mission items that pick-ups hand out by index.</summary>
public sealed class InvData
{
    public List<Item> inv = [];
}
