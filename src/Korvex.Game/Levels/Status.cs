namespace Korvex.Game.Levels;

/// <summary>Progress of a catalogue level. The numbers are stored in save files: never renumber.</summary>
public enum Status
{
    Locked = 0,
    Unlocked = 1,
    Cleared = 2,
}
