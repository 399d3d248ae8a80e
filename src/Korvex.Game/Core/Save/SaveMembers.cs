using System.Formats.Nrbf;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The member values of one checked record, taken in the order <see cref="SaveSchema"/> lists them, as
/// the writer writes them. Each value's kind was checked by <see cref="SaveRecordCheck"/>, so a read that
/// does not match its member's kind is a fault in the reader, not in the file. Valid until the next
/// record of the same class is checked.
/// </summary>
internal struct SaveMembers
{
    private readonly object?[] _values;
    private int _next;

    public SaveMembers(object?[] values)
    {
        _values = values;
        _next = 0;
    }

    public int Int() => (int)_values[_next++]!;

    public float Float() => (float)_values[_next++]!;

    public bool Bool() => (bool)_values[_next++]!;

    public string? Text() => (string?)_values[_next++];

    /// <summary>An enum member's number (its record's one "value__").</summary>
    public int Enum() => ((ClassRecord)_values[_next++]!).GetInt32(SaveSchema.EnumValueMember);

    /// <summary>A record, an array record or null, for the builder to check and build.</summary>
    public object? Raw() => _values[_next++];
}
