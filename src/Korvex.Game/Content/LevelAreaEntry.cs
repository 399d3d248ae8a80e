using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// One area of a level scene as its file writes it: the campaign's name for it, the ground a mission played
/// there is laid out on (where its player starts and the spot its goal is at) and a view that shows it.
/// </summary>
internal sealed class LevelAreaEntry
{
    public string name = "";
    public Vector3 spawn;
    public Vector3 goal;
    public LevelView view = new();

    public LevelArea ToArea() => new(name, spawn, goal, view.position, view.pitch, view.yaw);
}
