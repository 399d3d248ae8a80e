using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>
/// Reads a save stream with the platform's NRBF decoder, which only decodes records and never
/// creates the types a file names, then checks every record against <see cref="SaveSchema"/> and
/// builds the save records itself. Anything unexpected fails the whole read with a one-line reason.
/// </summary>
internal sealed class SaveReader
{
    private static readonly PayloadOptions Options = new()
    {
        // The deepest name a save holds is "sLevels[]": an array of a plain class.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 4 },
    };

    // The same record met twice (a reward shared by two levels, one array for both weapon lists)
    // becomes the same object again, so writing what was read gives the same bytes.
    private readonly Dictionary<SerializationRecord, object> _built = new(ReferenceEqualityComparer.Instance);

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

        try
        {
            if (!CheckRecords(records, out reason))
            {
                return false;
            }
            var reader = new SaveReader();
            if (!reader.TryBuildGameData(root, out var built, out reason))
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
    }

    /// <summary>Every record of the stream, referenced or not, must be one the save file may hold.</summary>
    private static bool CheckRecords(IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records, out string reason)
    {
        int libraries = 0;
        foreach (var record in records.Values)
        {
            switch (record)
            {
                case ClassRecord cls:
                    if (!IsSaveLibrary(cls.TypeName) || FindClass(cls.TypeName.FullName) is null)
                    {
                        reason = $"foreign class {Describe(cls.TypeName)}";
                        return false;
                    }
                    break;
                case SZArrayRecord<int>:
                    break;
                case SZArrayRecord<SerializationRecord> array:
                    if (!IsSaveLibrary(array.TypeName) || !IsRecordArrayName(array.TypeName.FullName))
                    {
                        reason = $"foreign array {Describe(array.TypeName)}";
                        return false;
                    }
                    break;
                case PrimitiveTypeRecord<string>:
                    break;
                default:
                    if (record.RecordType == SerializationRecordType.BinaryLibrary && ++libraries == 1)
                    {
                        break;
                    }
                    reason = record.RecordType == SerializationRecordType.BinaryLibrary
                        ? "more than one library"
                        : $"unexpected {record.RecordType} record";
                    return false;
            }
        }
        reason = string.Empty;
        return true;
    }

    private bool TryBuildGameData(SerializationRecord root, out GameData? data, out string reason)
    {
        data = null;
        if (root is not ClassRecord record || record.TypeName.FullName != SaveSchema.GameData.Name)
        {
            reason = $"the root is {Describe(root)}, not a GameData";
            return false;
        }
        if (!CheckClass(record, SaveSchema.GameData, "GameData", out reason))
        {
            return false;
        }

        var g = new GameData
        {
            score = record.GetInt32("score"),
            headshots = record.GetInt32("headshots"),
            killcount = record.GetInt32("killcount"),
            aimAssist = record.GetBoolean("aimAssist"),
            autoFire = record.GetBoolean("autoFire"),
            resolutionIdx = record.GetInt32("resolutionIdx"),
            qualityIdx = record.GetInt32("qualityIdx"),
            dynamicLighting = record.GetBoolean("dynamicLighting"),
            sensitivity = record.GetSingle("sensitivity"),
            controllerVisibility = record.GetSingle("controllerVisibility"),
            joystickSenstivity = record.GetSingle("joystickSenstivity"),
            masterVolume = record.GetSingle("masterVolume"),
            curWeaponId = record.GetInt32("curWeaponId"),
            curSideWeaponId = record.GetInt32("curSideWeaponId"),
            tutFinished = record.GetBoolean("tutFinished"),
            firstTime = record.GetBoolean("firstTime"),
            demoComplete = record.GetBoolean("demoComplete"),
            medicCount = record.GetInt32("medicCount"),
            policyAccepted = record.GetBoolean("policyAccepted"),
            removeAds = record.GetBoolean("removeAds"),
            armorUpgradeCount = record.GetInt32("armorUpgradeCount"),
            armorNextUpgradePrice = record.GetSingle("armorNextUpgradePrice"),
            mainWeaponIds = Ints(record, "mainWeaponIds"),
            sideWeaponIds = Ints(record, "sideWeaponIds"),
        };

        if (record.GetRawValue("levels") is not null)
        {
            reason = "GameData.levels: catalogue records are not save data and must be null";
            return false;
        }
        if (!TryBuildArray(record, "slevels", SaveSchema.sLevels, "slevels", BuildLevel, out g.slevels, out reason)
            || !TryBuildArray(record, "touchControlsData", SaveSchema.TouchControlsData, "touchControlsData", BuildControl, out g.touchControlsData, out reason)
            || !TryBuildArray(record, "levelsDataSave", SaveSchema.LevelsDataSave, "levelsDataSave", BuildFlags, out g.levelsDataSave, out reason)
            || !TryBuildRecord(record, "upgradesData", SaveSchema.UpgradesData, "upgradesData", BuildUpgrades, out g.upgradesData, out reason))
        {
            return false;
        }
        data = g;
        return true;
    }

    private bool BuildLevel(ClassRecord r, string path, out sLevels? level, out string reason)
    {
        level = new sLevels
        {
            name = r.GetString("name"),
            sceneIdx = r.GetInt32("sceneIdx"),
            group = (Group)EnumValue(r, "group"),
            status = (Status)EnumValue(r, "status"),
            id = r.GetInt32("id"),
        };
        return TryBuildRecord(r, "reward", SaveSchema.LevelReward, path + ".reward", BuildReward, out level.reward, out reason);
    }

    private bool BuildReward(ClassRecord r, string path, out LevelReward? reward, out string reason)
    {
        reward = new LevelReward
        {
            time = r.GetSingle("time"),
            killCount = r.GetInt32("killCount"),
            headshots = r.GetInt32("headshots"),
            score = r.GetInt32("score"),
        };
        reason = string.Empty;
        return true;
    }

    private bool BuildControl(ClassRecord r, string path, out TouchControlsData? control, out string reason)
    {
        control = new TouchControlsData { buttonID = r.GetString("buttonID") };
        return TryBuildRecord(r, "defaultPos", SaveSchema.CustomDefaultPos, path + ".defaultPos", BuildDefaultPos, out control.defaultPos, out reason)
            && TryBuildRecord(r, "currentPos", SaveSchema.CustomCurrentPos, path + ".currentPos", BuildCurrentPos, out control.currentPos, out reason);
    }

    private bool BuildDefaultPos(ClassRecord r, string path, out CustomDefaultPos? position, out string reason)
    {
        position = new CustomDefaultPos { x = r.GetSingle("x"), y = r.GetSingle("y") };
        reason = string.Empty;
        return true;
    }

    private bool BuildCurrentPos(ClassRecord r, string path, out CustomCurrentPos? position, out string reason)
    {
        position = new CustomCurrentPos { x = r.GetSingle("x"), y = r.GetSingle("y") };
        reason = string.Empty;
        return true;
    }

    private bool BuildFlags(ClassRecord r, string path, out LevelsDataSave? flags, out string reason)
    {
        flags = new LevelsDataSave { unlock = r.GetBoolean("unlock"), completed = r.GetBoolean("completed") };
        reason = string.Empty;
        return true;
    }

    private bool BuildUpgrades(ClassRecord r, string path, out UpgradesData? u, out string reason)
    {
        u = new UpgradesData
        {
            playerName = r.GetString("playerName"),
            profileIdx = r.GetInt32("profileIdx"),
            XP_Level = r.GetInt32("XP_Level"),
            xpPoints = r.GetInt32("xpPoints"),
            xpPointsForNextLevel = r.GetInt32("xpPointsForNextLevel"),
            upgradePoints = r.GetInt32("upgradePoints"),
            armorUpgradeCount = r.GetInt32("armorUpgradeCount"),
            armorPower = r.GetInt32("armorPower"),
            requiredArmorUpgradeScore = r.GetSingle("requiredArmorUpgradeScore"),
            requiredArmorUpgradePoints = r.GetInt32("requiredArmorUpgradePoints"),
            strengthUpgradeCount = r.GetInt32("strengthUpgradeCount"),
            strengthPower = r.GetInt32("strengthPower"),
            requiredStrengthUpgradeScore = r.GetSingle("requiredStrengthUpgradeScore"),
            requiredStrengthUpgradePoints = r.GetInt32("requiredStrengthUpgradePoints"),
            bulletDamageUpgradeCount = r.GetInt32("bulletDamageUpgradeCount"),
            bulletPower = r.GetInt32("bulletPower"),
            requiredBulletUpgradeScore = r.GetSingle("requiredBulletUpgradeScore"),
            requiredBulletUpgradePoints = r.GetInt32("requiredBulletUpgradePoints"),
            medicalPackPrice = r.GetInt32("medicalPackPrice"),
        };
        reason = string.Empty;
        return true;
    }

    private delegate bool Builder<T>(ClassRecord record, string path, out T? value, out string reason)
        where T : class;

    /// <summary>Builds the record held by <paramref name="member"/> (null stays null) after checking it is a <paramref name="cls"/>.</summary>
    private bool TryBuildRecord<T>(ClassRecord owner, string member, SaveClass cls, string path, Builder<T> build, out T? value, out string reason)
        where T : class
    {
        value = null;
        if (owner.GetRawValue(member) is not ClassRecord record)
        {
            reason = string.Empty;
            return true;
        }
        return TryBuildElement(record, cls, path, build, out value, out reason);
    }

    private bool TryBuildElement<T>(SerializationRecord element, SaveClass cls, string path, Builder<T> build, out T? value, out string reason)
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
            reason = $"{path}: expected a {cls.Name}, found {Describe(element)}";
            return false;
        }
        if (!CheckClass(record, cls, path, out reason) || !build(record, path, out value, out reason))
        {
            return false;
        }
        _built[element] = value!;
        return true;
    }

    private bool TryBuildArray<T>(ClassRecord owner, string member, SaveClass elementClass, string path, Builder<T> build, out T?[]? items, out string reason)
        where T : class
    {
        items = null;
        reason = string.Empty;
        if (owner.GetRawValue(member) is not SZArrayRecord<SerializationRecord> array)
        {
            return true;
        }
        if (_built.TryGetValue(array, out var existing))
        {
            items = existing as T?[];
            reason = items is null ? $"{path}: an array already read as another type" : string.Empty;
            return items is not null;
        }
        var elements = array.GetArray();
        var built = new T?[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i] is { } element
                && !TryBuildElement(element, elementClass, $"{path}[{i}]", build, out built[i], out reason))
            {
                return false;
            }
        }
        _built[array] = built;
        items = built;
        return true;
    }

    private int[]? Ints(ClassRecord owner, string member)
    {
        if (owner.GetRawValue(member) is not SZArrayRecord<int> array)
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

    private static int EnumValue(ClassRecord owner, string member) =>
        owner.GetClassRecord(member)!.GetInt32(SaveSchema.EnumValueMember);

    /// <summary>
    /// The record must be of the expected class and library, list exactly the expected members in
    /// order, and hold a value of the expected kind in each. Objects held by members are checked
    /// when they are built.
    /// </summary>
    private static bool CheckClass(ClassRecord record, SaveClass cls, string path, out string reason)
    {
        if (record.TypeName.FullName != cls.Name || !IsSaveLibrary(record.TypeName))
        {
            reason = $"{path}: expected a {cls.Name}, found {Describe(record.TypeName)}";
            return false;
        }

        int index = 0;
        foreach (string name in record.MemberNames)
        {
            if (index >= cls.Members.Length || cls.Members[index].Name != name)
            {
                reason = $"{path}: unexpected member \"{name}\"";
                return false;
            }
            index++;
        }
        if (index < cls.Members.Length)
        {
            reason = $"{path}.{cls.Members[index].Name}: missing";
            return false;
        }

        foreach (var member in cls.Members)
        {
            object? value = record.GetRawValue(member.Name);
            if (!HasKind(value, member, out string expected))
            {
                reason = $"{path}.{member.Name}: expected {expected}, found {Describe(value)}";
                return false;
            }
            if (member.Kind == SaveMemberKind.EnumValue
                && !CheckEnum((ClassRecord)value!, member.TypeName == SaveSchema.Group.Name ? SaveSchema.Group : SaveSchema.Status, $"{path}.{member.Name}", out reason))
            {
                return false;
            }
        }
        reason = string.Empty;
        return true;
    }

    private static bool CheckEnum(ClassRecord record, SaveClass enumClass, string path, out string reason)
    {
        if (!CheckClass(record, enumClass, path, out reason))
        {
            return false;
        }
        int value = record.GetInt32(SaveSchema.EnumValueMember);
        bool defined = enumClass == SaveSchema.Group ? Enum.IsDefined((Group)value) : Enum.IsDefined((Status)value);
        if (!defined)
        {
            reason = $"{path}: {value} is not a {enumClass.Name}";
            return false;
        }
        return true;
    }

    private static bool HasKind(object? value, SaveMember member, out string expected)
    {
        switch (member.Kind)
        {
            case SaveMemberKind.Int:
                expected = "an Int32";
                return value is int;
            case SaveMemberKind.Float:
                expected = "a Single";
                return value is float;
            case SaveMemberKind.Bool:
                expected = "a Boolean";
                return value is bool;
            case SaveMemberKind.Text:
                expected = "a string or null";
                return value is null or string;
            case SaveMemberKind.IntArray:
                expected = "an Int32 array or null";
                return value is null or SZArrayRecord<int>;
            case SaveMemberKind.EnumValue:
                expected = $"a {member.TypeName}";
                return value is ClassRecord;
            case SaveMemberKind.RecordRef:
                expected = $"a {member.TypeName} or null";
                return value is null or ClassRecord;
            default:
                expected = $"a {member.TypeName} or null";
                return value is null
                    || (value is SZArrayRecord<SerializationRecord> array && array.TypeName.FullName == member.TypeName && IsSaveLibrary(array.TypeName));
        }
    }

    private static bool IsSaveLibrary(TypeName name) => name.AssemblyName?.FullName == SaveSchema.LibraryName;

    private static bool IsRecordArrayName(string fullName) =>
        fullName == "sLevels[]" || fullName == "TouchControlsData[]" || fullName == "LevelsDataSave[]";

    private static SaveClass? FindClass(string fullName)
    {
        foreach (var cls in SaveSchema.All)
        {
            if (cls.Name == fullName)
            {
                return cls;
            }
        }
        return null;
    }

    private static string Describe(TypeName name) =>
        name.AssemblyName is { } library ? $"\"{name.FullName}\" of \"{library.FullName}\"" : $"\"{name.FullName}\"";

    private static string Describe(object? value) => value switch
    {
        null => "null",
        ClassRecord record => Describe(record.TypeName),
        ArrayRecord array => Describe(array.TypeName),
        SerializationRecord record => record.RecordType.ToString(),
        _ => value.GetType().Name,
    };

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
