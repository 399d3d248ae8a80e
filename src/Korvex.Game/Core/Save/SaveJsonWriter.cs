/*
 * Walks a record through its class's member table and emits JSON that SaveJsonRecord's getters
 * accept. WriteRecord and WriteMember call each other to descend into held records and arrays.
 * Sharing is not kept: a record held in two places is written out in full at both.
 */
using System.Text.Json;

namespace Korvex.Game.Core.Save;

/// <summary>Writes the save records as JSON objects: every member of <see cref="SaveSchema"/>'s table, in file order.</summary>
internal static class SaveJsonWriter
{
    /// <summary>
    /// Starts an object without a name, so the writer must be at the root, inside an array or just
    /// after a property name.
    /// </summary>
    public static void WriteRecord(Utf8JsonWriter w, SaveClass cls, object record)
    {
        w.WriteStartObject();
        foreach (var member in cls.Members)
        {
            WriteMember(w, member, record);
        }
        w.WriteEndObject();
    }

    private static void WriteMember(Utf8JsonWriter w, SaveMember member, object record)
    {
        string name = member.Name;
        switch (member.Kind)
        {
            case SaveMemberKind.Int:
            // An enum goes out as a bare number, without the one-member object it has in the
            // binary layout.
            case SaveMemberKind.EnumValue:
                w.WriteNumber(name, member.GetInt!(record));
                return;
            case SaveMemberKind.Float:
                WriteFloat(w, name, member.GetFloat!(record));
                return;
            case SaveMemberKind.Bool:
                w.WriteBoolean(name, member.GetBool!(record));
                return;
            case SaveMemberKind.Text:
                w.WriteString(name, member.GetText!(record));
                return;
        }

        // Members made by AlwaysNull have no GetObject, so NullReason must be tested before the
        // accessor is called.
        object? value = member.NullReason is null ? member.GetObject!(record) : null;
        switch (value)
        {
            case null:
                w.WriteNull(name);
                break;
            case int[] ints:
                w.WriteStartArray(name);
                foreach (int item in ints)
                {
                    w.WriteNumberValue(item);
                }
                w.WriteEndArray();
                break;
            // Array covariance lets this match an array of any record class; int[] is not an
            // object array and needs its own case.
            case object?[] items:
                w.WriteStartArray(name);
                foreach (var item in items)
                {
                    if (item is null)
                    {
                        // Nulls are written to keep the later items at their indexes.
                        w.WriteNullValue();
                    }
                    else
                    {
                        WriteRecord(w, member.Class!, item);
                    }
                }
                w.WriteEndArray();
                break;
            default:
                w.WritePropertyName(name);
                WriteRecord(w, member.Class!, value);
                break;
        }
    }

    private static void WriteFloat(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value))
        {
            // Utf8JsonWriter prints the shortest text that parses back to the same float.
            w.WriteNumber(name, value);
        }
        else
        {
            // JSON has no number for these and WriteNumber would throw, so they become the strings
            // Float reads back. NaN is tested first because NaN > 0 is false and would otherwise
            // give "-Infinity".
            w.WriteString(name, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }
}
