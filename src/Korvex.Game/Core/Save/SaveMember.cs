namespace Korvex.Game.Core.Save;

/// <summary>
/// One member of a save record: its name in the file, its layout, the class it holds, and how its
/// value is read from and put into the record object. The writer, the reader, the JSON form and the
/// snapshot all go through these accessors, so a member exists in all of them or in none.
/// </summary>
/// <param name="TypeName">The class name in the file ("Group", "UpgradesData", "sLevels[]"); null for primitives and strings.</param>
internal sealed record SaveMember(string Name, SaveMemberKind Kind, string? TypeName = null)
{
    /// <summary>The enum class, the class of the record held, or the element class of a record array.</summary>
    public SaveClass? Class { get; init; }

    /// <summary>
    /// Set for a member kept only for the layout: always written as null and refused unless null
    /// when read, for this reason.
    /// </summary>
    public string? NullReason { get; init; }

    public Func<object, int>? GetInt { get; init; }
    public Action<object, int>? SetInt { get; init; }
    public Func<object, float>? GetFloat { get; init; }
    public Action<object, float>? SetFloat { get; init; }
    public Func<object, bool>? GetBool { get; init; }
    public Action<object, bool>? SetBool { get; init; }
    public Func<object, string?>? GetText { get; init; }
    public Action<object, string?>? SetText { get; init; }

    /// <summary>Int arrays, records and record arrays.</summary>
    public Func<object, object?>? GetObject { get; init; }
    public Action<object, object?>? SetObject { get; init; }

    /// <summary>
    /// For a value member of a record the game fills from its own state: copies the value from the
    /// game's object (the source) into the record. Null for members the snapshot fills by hand
    /// (arrays and records) and for the records that are not filled member by member.
    /// </summary>
    public Action<object, object>? Take { get; init; }

    /// <summary>Copies the value from the record back to the game's object; null for a value the game does not read back.</summary>
    public Action<object, object>? Apply { get; init; }

    public static SaveMember Int<T>(string name, Func<T, int> get, Action<T, int> set) => new(name, SaveMemberKind.Int)
    {
        GetInt = r => get((T)r),
        SetInt = (r, v) => set((T)r, v),
    };

    public static SaveMember Float<T>(string name, Func<T, float> get, Action<T, float> set) => new(name, SaveMemberKind.Float)
    {
        GetFloat = r => get((T)r),
        SetFloat = (r, v) => set((T)r, v),
    };

    public static SaveMember Bool<T>(string name, Func<T, bool> get, Action<T, bool> set) => new(name, SaveMemberKind.Bool)
    {
        GetBool = r => get((T)r),
        SetBool = (r, v) => set((T)r, v),
    };

    public static SaveMember Text<T>(string name, Func<T, string?> get, Action<T, string?> set) => new(name, SaveMemberKind.Text)
    {
        GetText = r => get((T)r),
        SetText = (r, v) => set((T)r, v),
    };

    public static SaveMember Ints<T>(string name, Func<T, int[]?> get, Action<T, int[]?> set) => new(name, SaveMemberKind.IntArray)
    {
        GetObject = r => get((T)r),
        SetObject = (r, v) => set((T)r, (int[]?)v),
    };

    /// <summary>An enum member as its number; <paramref name="enumClass"/> is its one-member class in the file.</summary>
    public static SaveMember Enum<T>(string name, SaveClass enumClass, Func<T, int> get, Action<T, int> set) =>
        new(name, SaveMemberKind.EnumValue, enumClass.Name)
        {
            Class = enumClass,
            GetInt = r => get((T)r),
            SetInt = (r, v) => set((T)r, v),
        };

    public static SaveMember Record<T>(string name, SaveClass cls, Func<T, object?> get, Action<T, object?> set) =>
        new(name, SaveMemberKind.RecordRef, cls.Name)
        {
            Class = cls,
            GetObject = r => get((T)r),
            SetObject = (r, v) => set((T)r, v),
        };

    /// <summary>An array of <paramref name="element"/> records; the array is made by <see cref="SaveClass.NewArray"/>.</summary>
    public static SaveMember Records<T>(string name, SaveClass element, Func<T, object?[]?> get, Action<T, object?[]?> set) =>
        new(name, SaveMemberKind.RecordArray, element.Name + "[]")
        {
            Class = element,
            GetObject = r => get((T)r),
            SetObject = (r, v) => set((T)r, (object?[]?)v),
        };

    /// <summary>A member the layout declares and the game never stores: always null.</summary>
    public static SaveMember AlwaysNull(string name, SaveMemberKind kind, string typeName, string reason) =>
        new(name, kind, typeName) { NullReason = reason };

    /// <summary>Where a value member's value comes from in the game (<typeparamref name="TSource"/>), and where it goes back on a load.</summary>
    public SaveMember From<TSource>(Func<TSource, int> take, Action<TSource, int>? apply) => Bind(GetInt, SetInt, take, apply);

    public SaveMember From<TSource>(Func<TSource, float> take, Action<TSource, float>? apply) => Bind(GetFloat, SetFloat, take, apply);

    public SaveMember From<TSource>(Func<TSource, bool> take, Action<TSource, bool>? apply) => Bind(GetBool, SetBool, take, apply);

    public SaveMember From<TSource>(Func<TSource, string?> take, Action<TSource, string?>? apply) => Bind(GetText, SetText, take, apply);

    private SaveMember Bind<TSource, TValue>(Func<object, TValue>? get, Action<object, TValue>? set, Func<TSource, TValue> take, Action<TSource, TValue>? apply)
    {
        if (get is null || set is null)
        {
            throw new InvalidOperationException($"{Name} is a {Kind} member, not a {typeof(TValue).Name}");
        }
        return this with
        {
            Take = (s, r) => set(r, take((TSource)s)),
            Apply = apply is null ? null : (r, s) => apply((TSource)s, get(r)),
        };
    }
}
