using System.Buffers.Binary;
using System.Text;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>Spells out an expected stream in the tests: little-endian numbers and length-prefixed strings.</summary>
internal sealed class NrbfBytesBuilder
{
    private readonly List<byte> _bytes = [];

    public NrbfBytesBuilder U8(params byte[] values)
    {
        _bytes.AddRange(values);
        return this;
    }

    public NrbfBytesBuilder I32(params int[] values)
    {
        Span<byte> buffer = stackalloc byte[4];
        foreach (int value in values)
        {
            BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
            _bytes.AddRange(buffer);
        }
        return this;
    }

    public NrbfBytesBuilder F32(params float[] values)
    {
        foreach (float value in values)
        {
            I32(BitConverter.SingleToInt32Bits(value));
        }
        return this;
    }

    /// <summary>LengthPrefixedString; every string in these tests is shorter than 128 bytes, so the length is one byte.</summary>
    public NrbfBytesBuilder Str(params string[] values)
    {
        foreach (string value in values)
        {
            byte[] utf8 = Encoding.UTF8.GetBytes(value);
            Assert.True(utf8.Length < 128);
            _bytes.Add((byte)utf8.Length);
            _bytes.AddRange(utf8);
        }
        return this;
    }

    public byte[] ToArray() => [.. _bytes];
}
