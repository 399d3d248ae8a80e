using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Korvex.Game.Core.Save;

/// <summary>
/// Checks decoded records against <see cref="SaveSchema"/>: every record of the stream must be a save
/// class or array of the save library, and each record read lists exactly its class's members, in order,
/// each holding a value of the member's kind. The values of a checked record are kept, in member order,
/// for the builder to take without looking each up by name again.
/// </summary>
/// <remarks>
/// PERF: the decoder gives every record of a class that points back at the first one (ClassWithId) the
/// first one's type name and member list, the very same objects, so each is compared once a class and
/// only looked at by reference after. A record with a type name or member list of its own is compared
/// in full, so nothing goes unchecked. One instance is reused for every read; <see cref="Reset"/> lets
/// go of the records after each.
/// </remarks>
internal sealed class SaveRecordCheck
{
    private readonly object?[] _checkedNames = new object?[SaveSchema.All.Length];
    private readonly object?[] _checkedTypes = new object?[SaveSchema.All.Length];
    private readonly object?[][] _values = new object?[SaveSchema.All.Length][];
    private readonly List<TypeName> _saveTypes = new(SaveSchema.All.Length + 3);

    public SaveRecordCheck()
    {
        foreach (var cls in SaveSchema.All)
        {
            _values[cls.Index] = new object?[cls.Members.Length];
        }
    }

    public void Reset()
    {
        Array.Clear(_checkedNames);
        Array.Clear(_checkedTypes);
        foreach (var values in _values)
        {
            Array.Clear(values);
        }
        _saveTypes.Clear();
    }

    /// <summary>Every record of the stream, referenced or not, must be one the save file may hold.</summary>
    public bool CheckRecords(IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records, out string reason)
    {
        int libraries = 0;
        foreach (var record in records.Values)
        {
            switch (record)
            {
                case ClassRecord cls:
                    if (!IsKnownSaveType(cls.TypeName, array: false))
                    {
                        reason = $"foreign class {Describe(cls.TypeName)}";
                        return false;
                    }
                    break;
                case SZArrayRecord<int>:
                    break;
                case SZArrayRecord<SerializationRecord> array:
                    if (!IsKnownSaveType(array.TypeName, array: true))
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

    /// <summary>
    /// The record must be of the expected class and library, list exactly the expected members in
    /// order, and hold a value of the expected kind in each; <paramref name="members"/> then reads them
    /// in that order. Objects held by members are checked when they are built.
    /// </summary>
    public bool CheckClass(ClassRecord record, SaveClass cls, SavePath path, out SaveMembers members, out string reason)
    {
        members = default;
        var type = record.TypeName;
        if (!ReferenceEquals(_checkedTypes[cls.Index], type))
        {
            if (type.FullName != cls.Name || !IsSaveLibrary(type))
            {
                reason = $"{path}: expected a {cls.Name}, found {Describe(type)}";
                return false;
            }
            _checkedTypes[cls.Index] = type;
        }

        var names = record.MemberNames;
        if (!ReferenceEquals(_checkedNames[cls.Index], names))
        {
            int index = 0;
            foreach (string name in names)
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
            _checkedNames[cls.Index] = names;
        }

        var values = _values[cls.Index];
        for (int i = 0; i < cls.Members.Length; i++)
        {
            var member = cls.Members[i];
            object? value = record.GetRawValue(member.Name);
            if (!HasKind(value, member))
            {
                // PERF: the reason's text is only made for a record that fails.
                reason = $"{path}.{member.Name}: expected {Expected(member)}, found {Describe(value)}";
                return false;
            }
            if (member.Kind == SaveMemberKind.EnumValue && !CheckEnum((ClassRecord)value!, member, path, out reason))
            {
                return false;
            }
            values[i] = value;
        }
        members = new SaveMembers(values);
        reason = string.Empty;
        return true;
    }

    private bool CheckEnum(ClassRecord record, SaveMember member, SavePath path, out string reason)
    {
        var enumClass = member.Class!;
        if (!CheckClass(record, enumClass, path.Member(member.Name), out var members, out reason))
        {
            return false;
        }
        int value = members.Int();
        if ((uint)value >= (uint)enumClass.EnumCount)
        {
            reason = $"{path.Member(member.Name)}: {value} is not a {enumClass.Name}";
            return false;
        }
        return true;
    }

    private static bool HasKind(object? value, SaveMember member) => member.Kind switch
    {
        SaveMemberKind.Int => value is int,
        SaveMemberKind.Float => value is float,
        SaveMemberKind.Bool => value is bool,
        SaveMemberKind.Text => value is null or string,
        SaveMemberKind.IntArray => value is null or SZArrayRecord<int>,
        SaveMemberKind.EnumValue => value is ClassRecord,
        SaveMemberKind.RecordRef => value is null or ClassRecord,
        _ => value is null
            || (value is SZArrayRecord<SerializationRecord> array && array.TypeName.FullName == member.TypeName && IsSaveLibrary(array.TypeName)),
    };

    /// <summary>What a member should hold, for the reason a read failed.</summary>
    private static string Expected(SaveMember member) => member.Kind switch
    {
        SaveMemberKind.Int => "an Int32",
        SaveMemberKind.Float => "a Single",
        SaveMemberKind.Bool => "a Boolean",
        SaveMemberKind.Text => "a string or null",
        SaveMemberKind.IntArray => "an Int32 array or null",
        SaveMemberKind.EnumValue => $"a {member.TypeName}",
        _ => $"a {member.TypeName} or null",
    };

    /// <summary>A class or class array of the save library; each type name object is compared in full once a read.</summary>
    private bool IsKnownSaveType(TypeName type, bool array)
    {
        foreach (var known in _saveTypes)
        {
            if (ReferenceEquals(known, type))
            {
                return true;
            }
        }
        if (!IsSaveLibrary(type) || !(array ? IsRecordArrayName(type.FullName) : FindClass(type.FullName) is not null))
        {
            return false;
        }
        _saveTypes.Add(type);
        return true;
    }

    public static bool IsSaveLibrary(TypeName name) => name.AssemblyName?.FullName == SaveSchema.LibraryName;

    private static bool IsRecordArrayName(string fullName)
    {
        foreach (var cls in SaveSchema.All)
        {
            foreach (var member in cls.Members)
            {
                if (member.Kind == SaveMemberKind.RecordArray && member.NullReason is null && member.TypeName == fullName)
                {
                    return true;
                }
            }
        }
        return false;
    }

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

    public static string Describe(TypeName name) =>
        name.AssemblyName is { } library ? $"\"{name.FullName}\" of \"{library.FullName}\"" : $"\"{name.FullName}\"";

    public static string Describe(object? value) => value switch
    {
        null => "null",
        ClassRecord record => Describe(record.TypeName),
        ArrayRecord array => Describe(array.TypeName),
        SerializationRecord record => record.RecordType.ToString(),
        _ => value.GetType().Name,
    };
}
