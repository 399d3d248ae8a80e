namespace Korvex.Game.Core;

/// <summary>
/// The slots of the class-wide single instances (the game manager, the screen manager, the sound
/// managers, the level manager ...). Every slot is listed here when it is made, so a fresh run can
/// empty all of them at once and no instance of an earlier run lingers.
/// </summary>
public abstract class SingleInstance
{
    private static readonly List<SingleInstance> Slots = [];
    private static readonly Lock SlotsLock = new();

    private protected SingleInstance()
    {
        lock (SlotsLock)
        {
            Slots.Add(this);
        }
    }

    /// <summary>How many slots exist; the tests check that a reset reaches every one.</summary>
    internal static int Count
    {
        get
        {
            lock (SlotsLock)
            {
                return Slots.Count;
            }
        }
    }

    /// <summary>Empties every slot: the start of a new run, as the game's tests do between tests.</summary>
    public static void ResetAll()
    {
        lock (SlotsLock)
        {
            foreach (var slot in Slots)
            {
                slot.Clear();
            }
        }
    }

    private protected abstract void Clear();
}
