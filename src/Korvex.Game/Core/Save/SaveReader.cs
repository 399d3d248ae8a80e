using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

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
        if (!TryBuildElement(record, SaveSchema.GameData, new SavePath("GameData"), root: true, out var built, out reason))
        {
            return false;
        }
        data = (GameData)built!;
        return true;
    }

    /// <summary>
    /// Makes a record of <paramref name="cls"/> and sets its members from the checked values, in file
    /// order; the records and arrays it holds are checked and built on the way.
    /// </summary>
    /// <param name="root">The root's members are named without the class in a reason ("slevels[3]", "upgradesData").</param>
    private bool TryBuild(ref SaveMembers m, SaveClass cls, SavePath path, bool root, out object? value, out string reason)
    {
        object record = cls.Create();
        value = record;
        reason = string.Empty;
        foreach (var member in cls.Members)
        {
            switch (member.Kind)
            {
                case SaveMemberKind.Int: member.SetInt!(record, m.Int()); continue;
                case SaveMemberKind.Float: member.SetFloat!(record, m.Float()); continue;
                case SaveMemberKind.Bool: member.SetBool!(record, m.Bool()); continue;
                case SaveMemberKind.Text: member.SetText!(record, m.Text()); continue;
                case SaveMemberKind.EnumValue: member.SetInt!(record, m.Enum()); continue;
                case SaveMemberKind.IntArray: member.SetObject!(record, Ints(m.Raw())); continue;
            }

            object? held = m.Raw();
            SavePath at = root ? new SavePath(member.Name) : path.Member(member.Name);
            object? built;
            if (member.NullReason is not null)
            {
                if (held is not null)
                {
                    reason = $"{path.Member(member.Name)}: {member.NullReason} and must be null";
                    return false;
                }
                continue;
            }
            if (member.Kind == SaveMemberKind.RecordRef)
            {
                // A null member is set as null: a new record starts with the records the game gives it.
                built = null;
                if (held is ClassRecord element && !TryBuildElement(element, member.Class!, at, root: false, out built, out reason))
                {
                    return false;
                }
            }
            else if (!TryBuildArray(held, member.Name, member.Class!, out built, out reason))
            {
                return false;
            }
            member.SetObject!(record, built);
        }
        return true;
    }

    private bool TryBuildElement(SerializationRecord element, SaveClass cls, SavePath path, bool root, out object? value, out string reason)
    {
        value = null;
        if (_built.TryGetValue(element, out var existing))
        {
            value = cls.Owns(existing) ? existing : null;
            reason = value is null ? $"{path}: expected a {cls.Name}, found a record already read as another class" : string.Empty;
            return value is not null;
        }
        if (element is not ClassRecord record)
        {
            reason = $"{path}: expected a {cls.Name}, found {SaveRecordCheck.Describe(element)}";
            return false;
        }
        if (!_check.CheckClass(record, cls, path, out var members, out reason) || !TryBuild(ref members, cls, path, root, out value, out reason))
        {
            return false;
        }
        _built[element] = value!;
        return true;
    }

    private bool TryBuildArray(object? held, string member, SaveClass elementClass, out object? items, out string reason)
    {
        items = null;
        reason = string.Empty;
        if (held is not SZArrayRecord<SerializationRecord> array)
        {
            return true;
        }
        if (_built.TryGetValue(array, out var existing))
        {
            items = elementClass.OwnsArray(existing) ? existing : null;
            reason = items is null ? $"{member}: an array already read as another type" : string.Empty;
            return items is not null;
        }
        var elements = array.GetArray();
        var built = elementClass.NewArray(elements.Length);
        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i] is { } element)
            {
                if (!TryBuildElement(element, elementClass, new SavePath(member, i), root: false, out var item, out reason))
                {
                    return false;
                }
                built[i] = item;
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
