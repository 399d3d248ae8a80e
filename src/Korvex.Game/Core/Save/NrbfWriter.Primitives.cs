/*
 * Appends little-endian values and length-prefixed strings to the writer's one growing buffer.
 * Each call takes its slice from Reserve, which also moves _length on.
 */
using System.Buffers.Binary;
using System.Text;

namespace Korvex.Game.Core.Save;

public sealed partial class NrbfWriter
{
    private void Byte(byte value) => Reserve(1)[0] = value;

    private void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    private void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    private void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    private void String(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        var destination = Reserve(NrbfBytes.VarIntSize(count) + count);
        int at = NrbfBytes.WriteVarInt(destination, count);
        Encoding.UTF8.GetBytes(value, destination[at..]);
    }

    /// <summary>
    /// Fill the whole span before reserving again: it may hold bytes of an earlier save, and a
    /// later resize leaves it pointing at the old array.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        if (_length + count > _buffer.Length)
        {
            // Doubling keeps resizes rare, but one large request can exceed it: a full 4096-byte
            // buffer asked for 10000 more grows to 14096, not 8192.
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        }
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
