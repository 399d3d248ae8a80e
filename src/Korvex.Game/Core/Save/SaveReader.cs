using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>
/// Reads a save stream with the platform's NRBF decoder, which only decodes records and never
/// creates the types a file names, then checks every record against <see cref="SaveSchema"/>
/// (<see cref="SaveRecordCheck"/>) and builds the save records itself. Anything unexpected fails the
/// whole read with a one-line reason.
/// </summary>
internal sealed class SaveReader
{
    private static readonly PayloadOptions Options = new()
    {
        // The deepest name a save holds is "sLevels[]": an array of a plain class.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 4 },
    };

    // PERF: one reader a thread, its tables emptied after every read: a load of the game's save then
    // makes only the save's own objects.
    [ThreadStatic] private static SaveReader? _reusable;

    // The same record met twice (a reward shared by two levels, one array for both weapon lists)
    // becomes the same object again, so writing what was read gives the same bytes.
    private readonly Dictionary<SerializationRecord, object> _built = new(256, ReferenceEqualityComparer.Instance);

    private readonly SaveRecordCheck _check = new();

    private SaveReader()
    {
    }

    public static bool TryRead(Stream stream, out GameData? data, out string reason)
    {
        data = null;
        SerializationRecord root;
        IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records;
        try
        {
            root = NrbfDecoder.Decode(stream, out records, Options, leaveOpen: true);
        }
        catch (Exception ex)
        {
            // The decoder reports bad input through several exception types (serialization,
            // end of stream, unsupported record, bad text); all of them mean the same to a player.
            reason = $"not a readable save file: {OneLine(ex.Message)}";
            return false;
        }

        var reader = _reusable ??= new SaveReader();
        try
        {
            if (!reader._check.CheckRecords(records, out reason) || !reader.TryBuildGameData(root, out var built, out reason))
            {
                return false;
            }
            data = built;
            reason = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is SerializationException or InvalidOperationException or InvalidCastException
            or ArgumentException or FormatException or OverflowException)
        {
            // The decoder resolves references lazily, so a dangling one only shows while walking.
            reason = $"not a readable save file: {OneLine(ex.Message)}";
            return false;
        }
        finally
        {
            // Let go of the decoder's records: the reader outlives the read.
            reader._built.Clear();
            reader._check.Reset();
        }
    }

    private bool TryBuildGameData(SerializationRecord root, out GameData? data, out string reason)
    {
        data = null;
        if (root is not ClassRecord record || record.TypeName.FullName != SaveSchema.GameData.Name)
        {
            reason = $"the root is {SaveRecordCheck.Describe(root)}, not a GameData";
            return false;
        }
        if (!_check.CheckClass(record, SaveSchema.GameData, new SavePath("GameData"), out var m, out reason))
        {
            return false;
        }

        object? slevels = m.Raw();
        if (m.Raw() is not null)
        {
            reason = "GameData.levels: catalogue records are not save data and must be null";
            return false;
        }
        object? mainWeapons = m.Raw(), sideWeapons = m.Raw();
        var g = new GameData
        {
            score = m.Int(),
            headshots = m.Int(),
            killcount = m.Int(),
            aimAssist = m.Bool(),
            autoFire = m.Bool(),
            resolutionIdx = m.Int(),
            qualityIdx = m.Int(),
            dynamicLighting = m.Bool(),
            sensitivity = m.Float(),
            controllerVisibility = m.Float(),
            joystickSenstivity = m.Float(),
            masterVolume = m.Float(),
            curWeaponId = m.Int(),
            curSideWeaponId = m.Int(),
            tutFinished = m.Bool(),
            firstTime = m.Bool(),
            demoComplete = m.Bool(),
            medicCount = m.Int(),
            policyAccepted = m.Bool(),
            removeAds = m.Bool(),
            armorUpgradeCount = m.Int(),
            armorNextUpgradePrice = m.Float(),
            mainWeaponIds = Ints(mainWeapons),
            sideWeaponIds = Ints(sideWeapons),
        };
        object? touchControls = m.Raw(), levelsDataSave = m.Raw(), upgrades = m.Raw();

        if (!TryBuildArray(slevels, "slevels", SaveSchema.sLevels, BuildLevel, out g.slevels, out reason)
            || !TryBuildArray(touchControls, "touchControlsData", SaveSchema.TouchControlsData, BuildControl, out g.touchControlsData, out reason)
            || !TryBuildArray(levelsDataSave, "levelsDataSave", SaveSchema.LevelsDataSave, BuildFlags, out g.levelsDataSave, out reason)
            || !TryBuildRecord(upgrades, SaveSchema.UpgradesData, new SavePath("upgradesData"), BuildUpgrades, out g.upgradesData, out reason))
        {
            return false;
        }
        data = g;
        return true;
    }

    private bool BuildLevel(ref SaveMembers m, SavePath path, out sLevels? level, out string reason)
    {
        level = new sLevels
        {
            name = m.Text(),
            sceneIdx = m.Int(),
            group = (Group)m.Enum(),
            status = (Status)m.Enum(),
            id = m.Int(),
        };
        return TryBuildRecord(m.Raw(), SaveSchema.LevelReward, path.Member("reward"), BuildReward, out level.reward, out reason);
    }

    private bool BuildReward(ref SaveMembers m, SavePath path, out LevelReward? reward, out string reason)
    {
        reward = new LevelReward
        {
            time = m.Float(),
            killCount = m.Int(),
            headshots = m.Int(),
            score = m.Int(),
        };
        reason = string.Empty;
        return true;
    }

    private bool BuildControl(ref SaveMembers m, SavePath path, out TouchControlsData? control, out string reason)
    {
        control = new TouchControlsData { buttonID = m.Text() };
        object? defaultPos = m.Raw(), currentPos = m.Raw();
        return TryBuildRecord(defaultPos, SaveSchema.CustomDefaultPos, path.Member("defaultPos"), BuildDefaultPos, out control.defaultPos, out reason)
            && TryBuildRecord(currentPos, SaveSchema.CustomCurrentPos, path.Member("currentPos"), BuildCurrentPos, out control.currentPos, out reason);
    }

    private bool BuildDefaultPos(ref SaveMembers m, SavePath path, out CustomDefaultPos? position, out string reason)
    {
        position = new CustomDefaultPos { x = m.Float(), y = m.Float() };
        reason = string.Empty;
        return true;
    }

    private bool BuildCurrentPos(ref SaveMembers m, SavePath path, out CustomCurrentPos? position, out string reason)
    {
        position = new CustomCurrentPos { x = m.Float(), y = m.Float() };
        reason = string.Empty;
        return true;
    }

    private bool BuildFlags(ref SaveMembers m, SavePath path, out LevelsDataSave? flags, out string reason)
    {
        flags = new LevelsDataSave { unlock = m.Bool(), completed = m.Bool() };
        reason = string.Empty;
        return true;
    }

    private bool BuildUpgrades(ref SaveMembers m, SavePath path, out UpgradesData? u, out string reason)
    {
        u = new UpgradesData
        {
            playerName = m.Text(),
            profileIdx = m.Int(),
            XP_Level = m.Int(),
            xpPoints = m.Int(),
            xpPointsForNextLevel = m.Int(),
            upgradePoints = m.Int(),
            armorUpgradeCount = m.Int(),
            armorPower = m.Int(),
            requiredArmorUpgradeScore = m.Float(),
            requiredArmorUpgradePoints = m.Int(),
            strengthUpgradeCount = m.Int(),
            strengthPower = m.Int(),
            requiredStrengthUpgradeScore = m.Float(),
            requiredStrengthUpgradePoints = m.Int(),
            bulletDamageUpgradeCount = m.Int(),
            bulletPower = m.Int(),
            requiredBulletUpgradeScore = m.Float(),
            requiredBulletUpgradePoints = m.Int(),
            medicalPackPrice = m.Int(),
        };
        reason = string.Empty;
        return true;
    }

    /// <summary>Builds one checked record from its member values, taken in file order.</summary>
    private delegate bool Builder<T>(ref SaveMembers members, SavePath path, out T? value, out string reason)
        where T : class;

    /// <summary>Builds the record a member held (null stays null) after checking it is a <paramref name="cls"/>.</summary>
    private bool TryBuildRecord<T>(object? held, SaveClass cls, SavePath path, Builder<T> build, out T? value, out string reason)
        where T : class
    {
        value = null;
        if (held is not ClassRecord record)
        {
            reason = string.Empty;
            return true;
        }
        return TryBuildElement(record, cls, path, build, out value, out reason);
    }

    private bool TryBuildElement<T>(SerializationRecord element, SaveClass cls, SavePath path, Builder<T> build, out T? value, out string reason)
        where T : class
    {
        value = null;
        if (_built.TryGetValue(element, out var existing))
        {
            value = existing as T;
            reason = value is null ? $"{path}: expected a {cls.Name}, found a record already read as another class" : string.Empty;
            return value is not null;
        }
        if (element is not ClassRecord record)
        {
            reason = $"{path}: expected a {cls.Name}, found {SaveRecordCheck.Describe(element)}";
            return false;
        }
        if (!_check.CheckClass(record, cls, path, out var members, out reason) || !build(ref members, path, out value, out reason))
        {
            return false;
        }
        _built[element] = value!;
        return true;
    }

    private bool TryBuildArray<T>(object? held, string member, SaveClass elementClass, Builder<T> build, out T?[]? items, out string reason)
        where T : class
    {
        items = null;
        reason = string.Empty;
        if (held is not SZArrayRecord<SerializationRecord> array)
        {
            return true;
        }
        if (_built.TryGetValue(array, out var existing))
        {
            items = existing as T?[];
            reason = items is null ? $"{member}: an array already read as another type" : string.Empty;
            return items is not null;
        }
        var elements = array.GetArray();
        var built = new T?[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i] is { } element
                && !TryBuildElement(element, elementClass, new SavePath(member, i), build, out built[i], out reason))
            {
                return false;
            }
        }
        _built[array] = built;
        items = built;
        return true;
    }

    private int[]? Ints(object? held)
    {
        if (held is not SZArrayRecord<int> array)
        {
            return null;
        }
        if (_built.TryGetValue(array, out var existing))
        {
            return (int[])existing; // only int arrays are SZArrayRecord<int>
        }
        var values = array.GetArray();
        if (values.Length == 0)
        {
            // The decoder hands out one shared empty array; two empty records must stay two arrays,
            // or writing what was read would turn the second into a reference to the first.
            values = new int[values.Length];
        }
        _built[array] = values;
        return values;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
