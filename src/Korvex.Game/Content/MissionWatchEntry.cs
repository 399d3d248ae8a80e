namespace Korvex.Game.Content;

/// <summary>A mission's stage-clear watch as its file writes it; see <see cref="MissionWatch"/>.</summary>
internal sealed class MissionWatchEntry
{
    public List<string> objects = [];
    [ContentOptional] public bool soldiers = true;
    public string then = "";

    public MissionWatch ToWatch() => new(objects.ToArray(), soldiers, then);
}
