/*
 * Writes a small stereo clip to memory and checks the WAV header fields at their byte offsets,
 * then each sample after the 44-byte header.
 */
using System.Buffers.Binary;
using Korvex.Engine.Audio;

namespace Korvex.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void A_stereo_clip_is_written_as_16_bit_pcm_with_matching_sizes()
    {
        var clip = new AudioClip("pair", 48000, 2, [0.5f, -0.5f, 1.5f, float.NaN, -1f, 0f]);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        var bytes = stream.ToArray().AsSpan();

        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(48000, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Byte rate is 48000 frames of two channels at two bytes each.
        Assert.Equal(48000 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        // 0.5 × 32767 = 16383.5 is written as 16384. 1.5 is clamped to 32767, NaN becomes 0, and
        // -1 gives -32767 rather than -32768.
        short[] expected = [16384, -16384, 32767, 0, -32767, 0];
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + i * 2)..]));
    }
}
