namespace Korvex.Game.Content;

/// <summary>A group of soldiers as a mission file writes it; see <see cref="Squad"/> for what the numbers mean.</summary>
internal sealed class SquadEntry
{
    public float x;
    public float z;
    [ContentOptional] public float y;
    [ContentOptional] public int count = 3;
    [ContentOptional] public float spread = 2.5f;

    public Squad ToSquad() => new(x, z, count, spread, y);
}
