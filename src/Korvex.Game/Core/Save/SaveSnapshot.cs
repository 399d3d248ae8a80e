using Korvex.Game.Core.Config;
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The mapping between the game manager's state and the save records, both ways: the value members
/// as <see cref="SaveSchema"/>'s table binds them, the arrays and records here. Saving fills one
/// <see cref="GameData"/> graph that is kept and refilled: saves come with every kill, and after the
/// first one they make no new objects unless the number of levels or controls changed.
/// </summary>
internal sealed class SaveSnapshot
{
    /// <summary>
    /// Take returns this same object each time, so a caller has to finish with the result, or copy
    /// it, before the next call overwrites it.
    /// </summary>
    private readonly GameData _data = new();
    private readonly UpgradesData _upgrades = new();

    public GameData Take(GameManager gm)
    {
        var g = _data;
        Fill(SaveSchema.GameData, gm, g);
        g.levels = null;
        g.mainWeaponIds = Copy(gm.mainWeaponIds, g.mainWeaponIds);
        g.sideWeaponIds = Copy(gm.sideWeaponIds, g.sideWeaponIds);
        Fill(SaveSchema.UpgradesData, gm.xpSystemData, _upgrades);
        g.upgradesData = _upgrades;

        var campaign = gm.levelsData.Levels;
        var flags = Fit(ref g.levelsDataSave, campaign.Count, static () => new LevelsDataSave());
        for (int i = 0; i < flags.Length; i++)
        {
            flags[i]!.unlock = campaign[i].unLocked;
            flags[i]!.completed = campaign[i].completed;
        }

        var layout = gm.draggableUIData;
        var controls = Fit(ref g.touchControlsData, layout.Length, static () => new TouchControlsData());
        for (int i = 0; i < controls.Length; i++)
        {
            var control = controls[i]!;
            control.buttonID = layout[i].buttonID;
            control.defaultPos = null;
            control.currentPos ??= new CustomCurrentPos();
            control.currentPos.x = layout[i].currentPosition.X;
            control.currentPos.y = layout[i].currentPosition.Y;
        }

        var catalogue = gm.levelDataAsset.levels;
        var levels = Fit(ref g.slevels, catalogue.Count, static () => new sLevels());
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i]!;
            level.name = null;
            level.sceneIdx = 0;
            level.group = Group.FirstChapter;
            level.status = catalogue[i].status;
            level.id = 0;
            level.reward = catalogue[i].levelReward;
        }
        return g;
    }

    /// <summary>
    /// The value members the table binds to the game (<see cref="SaveMember.Take"/>) copied from
    /// <paramref name="source"/>, the game's object for <paramref name="cls"/>, into <paramref name="record"/>.
    /// </summary>
    internal static void Fill(SaveClass cls, object source, object record)
    {
        foreach (var member in cls.Members)
        {
            member.Take?.Invoke(source, record);
        }
    }

    /// <summary>The reverse of <see cref="Fill"/>, for the members the game reads back (<see cref="SaveMember.Apply"/>).</summary>
    internal static void Restore(SaveClass cls, object record, object source)
    {
        foreach (var member in cls.Members)
        {
            member.Apply?.Invoke(record, source);
        }
    }

    /// <summary>The root's value members, the experience record, the touch layout by button id and the campaign flags by index.</summary>
    public static void Apply(GameData data, GameManager gm)
    {
        Restore(SaveSchema.GameData, data, gm);
        if (data.upgradesData is { } u)
        {
            Restore(SaveSchema.UpgradesData, u, gm.xpSystemData);
        }

        if (data.touchControlsData is { } stored)
        {
            foreach (var control in gm.draggableUIData)
            {
                foreach (var entry in stored)
                {
                    if (entry is not null && entry.buttonID == control.buttonID)
                    {
                        // A control stored without a position keeps the one it has.
                        if (entry.currentPos is { } pos)
                        {
                            control.currentPosition = new System.Numerics.Vector2(pos.x, pos.y);
                        }
                        break;
                    }
                }
            }
        }

        if (data.levelsDataSave is { } flags)
        {
            var campaign = gm.levelsData.Levels;
            for (int i = 0; i < flags.Length && i < campaign.Count; i++)
            {
                // A missing entry in the file keeps that campaign entry as it is.
                if (flags[i] is { } f)
                {
                    campaign[i].completed = f.completed;
                    campaign[i].unLocked = f.unlock;
                }
            }
        }
    }

    /// <summary>
    /// The catalogue statuses and rewards by index, then the owned weapon lists. The weapons are
    /// read even from a file without catalogue records: a hand-mended save must not lose them; only
    /// weapons the game has are taken, each once.
    /// </summary>
    public static void ApplyCatalogueAndWeapons(GameData data, GameManager gm)
    {
        if (data.slevels is { } levels)
        {
            var catalogue = gm.levelDataAsset.levels;
            for (int i = 0; i < levels.Length && i < catalogue.Count; i++)
            {
                if (levels[i] is { } stored)
                {
                    catalogue[i].status = stored.status;
                    catalogue[i].levelReward = stored.reward ?? new LevelReward();
                }
            }
        }
        Replace(gm.mainWeaponIds, data.mainWeaponIds, gm.mainWeaponsData);
        Replace(gm.sideWeaponIds, data.sideWeaponIds, gm.sideWeaponsData);
    }

    private static void Replace(List<int> owned, int[]? stored, WeaponsInventory known)
    {
        if (stored is null)
        {
            return;
        }
        owned.Clear();
        foreach (int id in stored)
        {
            // The owned lists hold each weapon once, and only weapons there are: a mended file may repeat
            // one or name thousands that do not exist. PERF: the list stays as short as the arsenal, so
            // the check is a few comparisons an id however long the file's array (400,000 ids took the
            // start from 0.7 to 6 s when every id was kept and looked up in the growing list).
            if (known.GetWeaponByID(id) is not null && !owned.Contains(id))
            {
                owned.Add(id);
            }
        }
    }

    /// <summary>
    /// The array must be exactly as long as the list, since its length is the stored weapon count.
    /// Going from 3 weapons to 4 allocates a new array; with the count unchanged the old one is
    /// overwritten, so the caller must assign the result back.
    /// </summary>
    private static int[] Copy(List<int> source, int[]? reuse)
    {
        var array = reuse is not null && reuse.Length == source.Count ? reuse : new int[source.Count];
        source.CopyTo(array);
        return array;
    }

    /// <summary>
    /// Gives an array of exactly the wanted length and stores it in the caller's field. With the
    /// length unchanged it returns the array untouched, without checking for null slots; the caller
    /// then overwrites the fields of each entry.
    /// </summary>
    private static T?[] Fit<T>(ref T?[]? array, int length, Func<T> make)
        where T : class
    {
        if (array is null || array.Length != length)
        {
            var resized = new T?[length];
            for (int i = 0; i < length; i++)
            {
                // Entries that still fit are carried over and only empty slots call make: growing
                // from 5 to 7 keeps 5 objects and makes 2, and shrinking from 7 to 5 drops the
                // last 2.
                resized[i] = array is not null && i < array.Length && array[i] is { } kept ? kept : make();
            }
            array = resized;
        }
        return array;
    }
}
