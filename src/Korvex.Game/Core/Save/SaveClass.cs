namespace Korvex.Game.Core.Save;

/// <summary>
/// A record class of the save file with its members in file order. The writer, the reader, the JSON
/// form and the snapshot all work from these, so the layout is stated once.
/// </summary>
internal sealed class SaveClass
{
    private readonly Func<object>? _create;
    private readonly Func<int, object?[]>? _newArray;
    private readonly Type? _type;
    private readonly Type? _arrayType;

    private SaveClass(int index, string name, SaveMember[] members, Type? type, Func<object>? create, Func<int, object?[]>? newArray, int enumCount)
    {
        _type = type;
        _arrayType = type?.MakeArrayType();
        Index = index;
        Name = name;
        Members = members;
        _create = create;
        _newArray = newArray;
        EnumCount = enumCount;
        Metadata = NrbfBytes.ClassMetadata(name, members, SaveSchema.LibraryId);
    }

    /// <summary>A record class of <typeparamref name="T"/> objects.</summary>
    public static SaveClass Record<T>(int index, string name, params SaveMember[] members)
        where T : class, new() =>
        new(index, name, members, typeof(T), static () => new T(), static n => new T?[n], 0);

    /// <summary>
    /// An enum as the file holds it: a class of its own with one Int32 "value__". The enum's values
    /// must run from 0 without a gap, as the game's enums do.
    /// </summary>
    public static SaveClass Enum<T>(int index, string name)
        where T : struct, System.Enum =>
        new(index, name, [new SaveMember(SaveSchema.EnumValueMember, SaveMemberKind.Int)], null, null, null, System.Enum.GetValues<T>().Length);

    /// <summary>Position in <see cref="SaveSchema.All"/>.</summary>
    public int Index { get; }

    public string Name { get; }

    public SaveMember[] Members { get; }

    /// <summary>For an enum class, how many values it has (0 to this, less one).</summary>
    public int EnumCount { get; }

    /// <summary>
    /// The body of this class's ClassWithMembersAndTypes record after the object id: name, member
    /// names, member types, their extra type information and the library id.
    /// PERF: built once so that a save copies it instead of encoding names every time.
    /// </summary>
    public byte[] Metadata { get; }

    /// <summary>A new record with the class's defaults, for a reader to fill.</summary>
    public object Create() => (_create ?? throw new InvalidOperationException($"{Name} is not a record class"))();

    /// <summary>An array of this class's records, typed as the record's field holds it.</summary>
    public object?[] NewArray(int length) => (_newArray ?? throw new InvalidOperationException($"{Name} is not a record class"))(length);

    /// <summary>The same class with <paramref name="members"/> in place of its own (tests of the table).</summary>
    public SaveClass WithMembers(SaveMember[] members) => new(Index, Name, members, _type, _create, _newArray, EnumCount);

    /// <summary>Whether <paramref name="value"/> is a record of this class (a record met twice must be met as the same class).</summary>
    public bool Owns(object value) => value.GetType() == _type;

    /// <summary>Whether <paramref name="value"/> is an array of this class's records.</summary>
    public bool OwnsArray(object value) => _arrayType is not null && value.GetType() == _arrayType;

    public int IndexOf(string memberName)
    {
        for (int i = 0; i < Members.Length; i++)
        {
            if (Members[i].Name == memberName)
            {
                return i;
            }
        }
        return -1;
    }
}
