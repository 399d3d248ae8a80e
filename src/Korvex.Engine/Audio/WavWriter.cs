/*
 * Encodes a clip's float samples as a 44-byte header followed by little-endian 16-bit data. The
 * path overload only opens the file; the stream overload does the encoding and leaves its stream
 * open for the caller.
 */
using System.Buffers.Binary;

namespace Korvex.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to a synthesized sound outside the game.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.Samples.Length * 2;
        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size excludes its own first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataBytes);
        "WAVE"u8.CopyTo(header.AsSpan(8));
        "fmt "u8.CopyTo(header.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        stream.Write(header);

        var data = new byte[dataBytes];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // NaN would pass through Clamp, so non-finite samples become silence; the clamp keeps
            // the scaled value within ±32767, which fits a short.
            float s = float.IsFinite(clip.Samples[i]) ? Math.Clamp(clip.Samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)MathF.Round(s * 32767f));
        }
        stream.Write(data);
    }

    public static void Write(string path, AudioClip clip)
    {
        // Replaces an existing file; using closes it even when writing throws.
        using var file = File.Create(path);
        Write(file, clip);
    }
}
