/*
 * Writes one object's record by walking its class's member table, so the table's order is the
 * order of the bytes. Numbers, flags and enums stand in place, and so does a text when first met;
 * arrays and other objects leave only a reference and are queued.
 */
namespace Korvex.Game.Core.Save;

public sealed partial class NrbfWriter
{
    /// <summary>One record: its class header, then every member of the table in file order.</summary>
    private void WriteRecord(object record, SaveClass cls, int id)
    {
        ClassHeader(cls, id);
        foreach (var member in cls.Members)
        {
            switch (member.Kind)
            {
                case SaveMemberKind.Int: Int32(member.GetInt!(record)); break;
                case SaveMemberKind.Float: Single(member.GetFloat!(record)); break;
                case SaveMemberKind.Bool: Bool(member.GetBool!(record)); break;
                case SaveMemberKind.Text: StringMember(member.GetText!(record)); break;
                case SaveMemberKind.EnumValue: EnumMember(member.Class!, member.GetInt!(record)); break;
                default:
                    // A member with a NullReason is written as null without calling its getter,
                    // whatever the object holds.
                    if (member.NullReason is not null)
                    {
                        NullMember();
                    }
                    else
                    {
                        ReferenceMember(member.GetObject!(record), member.Class);
                    }
                    break;
            }
        }
    }
}
