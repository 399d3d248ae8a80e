/*
 * Encodes the length-prefixed strings and class descriptions of the binary save format. The
 * SaveClass constructor calls ClassMetadata, and NrbfWriter later copies the finished bytes into
 * each save, using the varint helpers directly for the strings it writes itself. Sizes are worked
 * out before writing, so VarIntSize and StringSize must agree exactly with WriteVarInt and
 * WriteString, or a reserved slice would be too short or keep stray bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Korvex.Game.Core.Save;

/// <summary>Encodings shared by the writer and the precomputed class metadata.</summary>
internal static class NrbfBytes
{
    /// <summary>Bytes of a LengthPrefixedString: the UTF-8 length as a 7-bit varint, then the UTF-8 bytes.</summary>
    public static int StringSize(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        return VarIntSize(count) + count;
    }

    public static int WriteString(Span<byte> destination, string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        int at = WriteVarInt(destination, count);
        return at + Encoding.UTF8.GetBytes(value, destination[at..]);
    }

    public static int VarIntSize(int value)
    {
        int size = 1;
        // Each seven bits of the value cost one byte: 127 stays at 1, while 300 is shifted once to
        // 2 and gives 2. Zero still takes one byte.
        for (uint v = (uint)value; v >= 0x80; v >>= 7)
        {
            size++;
        }
        return size;
    }

    public static int WriteVarInt(Span<byte> destination, int value)
    {
        int at = 0;
        uint v = (uint)value;
        while (v >= 0x80)
        {
            // The low seven bits go first, with the high bit set to say that more follow: 300
            // becomes AC 02, from 0x2C with 0x80 added and then 300 >> 7 = 2.
            destination[at++] = (byte)(v | 0x80);
            v >>= 7;
        }
        destination[at++] = (byte)v;
        return at;
    }

    /// <summary>
    /// Everything of a ClassWithMembersAndTypes record that follows its object id. The formatter
    /// writes all member names, then all member types, then the extra information of those that need it.
    /// </summary>
    public static byte[] ClassMetadata(string name, SaveMember[] members, int libraryId)
    {
        var bytes = new List<byte>(256);
        AddString(bytes, name);
        AddInt32(bytes, members.Length);
        foreach (var member in members)
        {
            AddString(bytes, member.Name);
        }
        foreach (var member in members)
        {
            bytes.Add(member.Kind switch
            {
                SaveMemberKind.Int or SaveMemberKind.Float or SaveMemberKind.Bool => NrbfCodes.TypePrimitive,
                SaveMemberKind.Text => NrbfCodes.TypeString,
                SaveMemberKind.IntArray => NrbfCodes.TypePrimitiveArray,
                _ => NrbfCodes.TypeClass,
            });
        }
        // This pass must sort kinds as the pass above did, because a reader uses each type byte to
        // know what extra information to expect here.
        foreach (var member in members)
        {
            switch (member.Kind)
            {
                case SaveMemberKind.Int:
                case SaveMemberKind.IntArray:
                    bytes.Add(NrbfCodes.PrimitiveInt32);
                    break;
                case SaveMemberKind.Float:
                    bytes.Add(NrbfCodes.PrimitiveSingle);
                    break;
                case SaveMemberKind.Bool:
                    bytes.Add(NrbfCodes.PrimitiveBoolean);
                    break;
                case SaveMemberKind.Text:
                    // A string's type byte says everything, so it adds nothing to this section.
                    break;
                default:
                    // Kinds without a case of their own land here, as they became TypeClass above,
                    // and need a TypeName.
                    AddString(bytes, member.TypeName!);
                    AddInt32(bytes, libraryId);
                    break;
            }
        }
        // This id is fixed before any save exists, so it has to equal the one Write gives the
        // library record: 2, since the root takes 1.
        AddInt32(bytes, libraryId);
        return bytes.ToArray();
    }

    private static void AddString(List<byte> bytes, string value)
    {
        Span<byte> buffer = stackalloc byte[StringSize(value)];
        WriteString(buffer, value);
        bytes.AddRange(buffer);
    }

    private static void AddInt32(List<byte> bytes, int value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        bytes.AddRange(buffer);
    }
}
