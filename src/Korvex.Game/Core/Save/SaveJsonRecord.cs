/*
 * Turns a parsed JSON element into values for building save records, strictly enough that bad
 * input stops at the member that caused it. The constructor compares the object's members with
 * those of its SaveClass, so the getters can look names up without handling absence. Record and
 * Array wrap nested objects in new instances with a longer path and pass them to the caller's read
 * delegate, which calls getters in turn, so checking descends with reading. The struct holds a
 * view of the JSON, so the document behind it must stay undisposed while values are read.
 */
using System.Text.Json;

namespace Korvex.Game.Core.Save;

/// <summary>
/// One JSON object read as a save record: on creation it checks that the object has exactly the
/// record's members, each once; its getters check each value's kind. Every failure throws a
/// <see cref="SaveJsonException"/> whose message starts with the member's path.
/// </summary>
internal readonly struct SaveJsonRecord
{
    private readonly JsonElement _element;
    /// <summary>
    /// Empty for the root; otherwise the place of this object, such as "slevels[3]".
    /// </summary>
    private readonly string _path;

    public SaveJsonRecord(JsonElement element, SaveClass cls, string path)
    {
        _element = element;
        _path = path;
        Class = cls;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new SaveJsonException($"{(path.Length == 0 ? "the save" : path)}: expected an object");
        }

        // One bit per member index. A ulong covers 64 members; beyond that the shift count wraps
        // and index 64 would share the bit of index 0.
        ulong seen = 0;
        foreach (var property in element.EnumerateObject())
        {
            int index = cls.IndexOf(property.Name);
            if (index < 0)
            {
                throw new SaveJsonException($"{PathOf(property.Name)}: unknown member of {cls.Name}");
            }
            ulong bit = 1UL << index;
            if ((seen & bit) != 0)
            {
                throw new SaveJsonException($"{PathOf(property.Name)}: given twice");
            }
            seen |= bit;
        }
        // Unknown and repeated names have already thrown, so a clear bit can only mean an absent
        // member; the first one in class order is reported.
        for (int i = 0; i < cls.Members.Length; i++)
        {
            if ((seen & (1UL << i)) == 0)
            {
                throw new SaveJsonException($"{PathOf(cls.Members[i].Name)}: missing");
            }
        }
    }

    public SaveClass Class { get; }

    public int Int(string name) => ReadInt(Get(name), PathOf(name));

    /// <summary>
    /// The three names are matched exactly; any other string, such as "nan", falls through to the
    /// throw.
    /// </summary>
    public float Float(string name)
    {
        var value = Get(name);
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        // TryGetSingle can succeed with infinity for a number too large for a float, such as 1e39,
        // so the finite test is what refuses it.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number))
        {
            return number;
        }
        throw Bad(name, "expected a number (or \"NaN\", \"Infinity\", \"-Infinity\")");
    }

    public bool Bool(string name) => Get(name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Bad(name, "expected true or false"),
    };

    public string? Text(string name)
    {
        var value = Get(name);
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => null,
            _ => throw Bad(name, "expected a string or null"),
        };
    }

    /// <summary>
    /// Null and an empty array stay distinct: null gives null, [] gives an array of length 0.
    /// </summary>
    public int[]? Ints(string name)
    {
        var value = Get(name);
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Bad(name, "expected an array of integers or null");
        }
        var ints = new int[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            ints[i] = ReadInt(item, $"{PathOf(name)}[{i}]");
            i++;
        }
        return ints;
    }

    /// <summary>An enum member as its number, which must be one of <paramref name="count"/> values from 0.</summary>
    public int Enum(string name, string enumName, int count)
    {
        int value = Int(name);
        // The cast turns negatives into large numbers, so one comparison covers both ends: with
        // count 3, 0 to 2 pass, while 3 and -1 (4294967295) fail.
        if ((uint)value >= (uint)count)
        {
            throw Bad(name, $"{value} is not a {enumName} (0 to {count - 1})");
        }
        return value;
    }

    /// <summary>
    /// The member must still be present, since the constructor refuses an object without it; only
    /// its value has to be null.
    /// </summary>
    public void Null(string name, string why)
    {
        if (Get(name).ValueKind != JsonValueKind.Null)
        {
            throw Bad(name, $"must be null: {why}");
        }
    }

    public object? Record(string name, SaveClass cls, Func<SaveJsonRecord, object> read)
    {
        var value = Get(name);
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Bad(name, $"expected a {cls.Name} object or null");
        }
        // The nested constructor checks the object's members before read runs. The path grows
        // here: "reward" inside "slevels[3]" becomes "slevels[3].reward".
        return read(new SaveJsonRecord(value, cls, PathOf(name)));
    }

    /// <summary>The array is made by <paramref name="cls"/>, typed as the record's field holds it.</summary>
    public object?[]? Array(string name, SaveClass cls, Func<SaveJsonRecord, object> read)
    {
        var value = Get(name);
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Bad(name, $"expected an array of {cls.Name} objects or null");
        }
        var items = cls.NewArray(value.GetArrayLength());
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Built before the assignment below, whose i++ runs ahead of its right-hand side; a
            // path made there would name the next item.
            string path = $"{PathOf(name)}[{i}]";
            items[i++] = item.ValueKind switch
            {
                JsonValueKind.Null => null,
                JsonValueKind.Object => read(new SaveJsonRecord(item, cls, path)),
                _ => throw new SaveJsonException($"{path}: expected a {cls.Name} object or null"),
            };
        }
        return items;
    }

    /// <summary>
    /// Fractions such as 1.5 and values outside the Int32 range fail TryGetInt32 and are refused,
    /// not rounded or cut.
    /// </summary>
    private static int ReadInt(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw new SaveJsonException($"{path}: expected an integer");

    /// <summary>
    /// GetProperty throws KeyNotFoundException for an absent name, so callers must pass a member
    /// name of Class, which the constructor has proved present.
    /// </summary>
    private JsonElement Get(string name) => _element.GetProperty(name);

    private string PathOf(string name) => _path.Length == 0 ? name : $"{_path}.{name}";

    /// <summary>
    /// Returned instead of thrown, so callers can write throw inside switch expressions.
    /// </summary>
    private SaveJsonException Bad(string name, string what) => new($"{PathOf(name)}: {what}");
}
