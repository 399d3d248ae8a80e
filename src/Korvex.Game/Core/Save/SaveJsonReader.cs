/*
 * Turns a JSON object into a record by walking its class's member table: each member's kind picks
 * a typed read from SaveJsonRecord, and the result goes to that member's setter. Read passes
 * itself along for nested records, so one loop serves every level.
 */
using System.Text.Json;

namespace Korvex.Game.Core.Save;

/// <summary>Builds the save records from their JSON form, member by member of <see cref="SaveSchema"/>'s table; see <see cref="SaveJson"/>.</summary>
internal static class SaveJsonReader
{
    public static object ReadRoot(JsonElement root, SaveClass cls) => Read(new SaveJsonRecord(root, cls, string.Empty));

    private static object Read(SaveJsonRecord r)
    {
        var cls = r.Class;
        object record = cls.Create();
        foreach (var m in cls.Members)
        {
            // No setter runs for such a member, so the record keeps what Create gave it.
            if (m.NullReason is not null)
            {
                r.Null(m.Name, m.NullReason);
                continue;
            }
            switch (m.Kind)
            {
                case SaveMemberKind.Int: m.SetInt!(record, r.Int(m.Name)); break;
                case SaveMemberKind.Float: m.SetFloat!(record, r.Float(m.Name)); break;
                case SaveMemberKind.Bool: m.SetBool!(record, r.Bool(m.Name)); break;
                case SaveMemberKind.Text: m.SetText!(record, r.Text(m.Name)); break;
                // Enums are stored through SetInt; EnumCount gives the range, so a count of 3
                // means 0 to 2.
                case SaveMemberKind.EnumValue: m.SetInt!(record, r.Enum(m.Name, m.Class!.Name, m.Class.EnumCount)); break;
                case SaveMemberKind.IntArray: m.SetObject!(record, r.Ints(m.Name)); break;
                case SaveMemberKind.RecordRef: m.SetObject!(record, r.Record(m.Name, m.Class!, Read)); break;
                case SaveMemberKind.RecordArray: m.SetObject!(record, r.Array(m.Name, m.Class!, Read)); break;
            }
        }
        return record;
    }
}
