using System.Buffers;
using System.Runtime.InteropServices;
using Korvex.Engine.Platform;

namespace Korvex.Game.Core.Save;

/// <summary>
/// Reads and writes the save file. A save is written beside the old file and renamed over it, so a
/// crash or a full disk half way through leaves the previous save whole. Reading accepts only what
/// the game writes and reports anything else as a failure with a one-line reason; it never throws
/// for a bad file. Keep one instance: it reuses its buffers. Encoding and reading are for the main
/// thread; the write of encoded bytes may run on one other thread at a time.
/// </summary>
public sealed class SaveFile
{
    /// <summary>A real save is a few kilobytes; anything near this is not one of ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Appended to the save's path for the file a save is written to before the rename.</summary>
    public const string TempSuffix = ".tmp";

    // PERF: the writer that lays a read save out again keeps its buffers between loads.
    [ThreadStatic] private static NrbfWriter? _checker;

    private readonly ISaveFileSystem _files;
    private readonly NrbfWriter _writer = new();
    private string _lastPath = "";
    private string _lastTemp = "";

    public SaveFile()
        : this(DiskSaveFileSystem.Instance)
    {
    }

    public SaveFile(ISaveFileSystem files)
    {
        _files = files;
    }

    /// <summary>The file bytes of <paramref name="data"/>, in a buffer reused by the next call.</summary>
    public ReadOnlySpan<byte> Encode(GameData data) => _writer.Write(data);

    /// <summary>The file bytes of <paramref name="data"/> in an array of their own.</summary>
    public byte[] ToBytes(GameData data) => _writer.Write(data).ToArray();

    public static bool TryDecode(ReadOnlyMemory<byte> bytes, out GameData? data, out string reason)
    {
        data = null;
        if (bytes.Length > MaxFileBytes)
        {
            reason = TooLarge;
            return false;
        }
        var array = MemoryMarshal.TryGetArray(bytes, out var segment) ? segment : new ArraySegment<byte>(bytes.ToArray());
        using var stream = new MemoryStream(array.Array!, array.Offset, array.Count, writable: false);
        if (!SaveReader.TryRead(stream, out var read, out reason))
        {
            return false;
        }
        // The decoder does not show the member types a record declares, so a file could name a
        // foreign class there unseen. A save the game wrote lays out again to the very same bytes;
        // anything else (foreign member types, records out of the formatter's order) is not ours.
        _checker ??= new NrbfWriter();
        if (!_checker.Write(read!).SequenceEqual(bytes.Span))
        {
            reason = "not laid out as the game writes saves (member types, ids or record order differ)";
            return false;
        }
        data = read;
        return true;
    }

    public bool Exists(string path) => _files.Exists(path);

    public void Delete(string path) => _files.Delete(path);

    public bool IsFolder(string path) => _files.IsFolder(path);

    /// <summary>Copies <paramref name="source"/> over <paramref name="destination"/>.</summary>
    public void Copy(string source, string destination)
    {
        using var input = _files.OpenRead(source);
        using var output = _files.Create(destination);
        input.CopyTo(output);
    }

    public bool TryRead(string path, out GameData? data, out string reason)
    {
        data = null;
        byte[] buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            int length;
            using (var stream = _files.OpenRead(path))
            {
                if (stream.CanSeek && stream.Length > MaxFileBytes)
                {
                    reason = TooLarge;
                    return false;
                }
                length = ReadCapped(stream, ref buffer);
            }
            if (length > MaxFileBytes)
            {
                reason = TooLarge;
                return false;
            }
            return TryDecode(buffer.AsMemory(0, length), out data, out reason);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            reason = "the file does not exist";
            return false;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            reason = $"could not read the file: {OneLine(ex.Message)}";
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Writes <paramref name="data"/> to a temporary file beside <paramref name="path"/>, forces it to
    /// the disk and renames it over <paramref name="path"/>. On failure the previous file is untouched.
    /// </summary>
    public bool TryWriteAtomic(string path, GameData data, out string reason) => TryWriteAtomic(path, _writer.Write(data), out reason);

    /// <summary>
    /// Writes the encoded save <paramref name="bytes"/> as <see cref="TryWriteAtomic(string, GameData, out string)"/>
    /// does. One write at a time on an instance (the save writer's worker calls it).
    /// </summary>
    public bool TryWriteAtomic(string path, ReadOnlySpan<byte> bytes, out string reason)
    {
        LastFailureWasDiskFull = false;
        LastMovedAside = null;
        if (bytes.Length > MaxFileBytes)
        {
            reason = "the save would be larger than the 4 MiB a save may be, and could not be read back";
            return false;
        }
        if (_files.IsFolder(path))
        {
            // Not ours to move: a folder may hold anything. The player is told what stands in the way.
            reason = $"'{path}' is a folder, so no save can be written there; move it away or remove it";
            return false;
        }

        string temp = TempPathFor(path);
        Stream? stream = null;
        try
        {
            stream = CreateTemp(temp);
            stream.Write(bytes);
            _files.Flush(stream);
            stream.Dispose();
            stream = null;
            _files.Replace(temp, path);
            reason = string.Empty;
            return true;
        }
        catch (LeftoverInTheWay ex)
        {
            reason = ex.Message;
            return false;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            LastFailureWasDiskFull = DiskFull.Is(ex);
            reason = LastFailureWasDiskFull
                ? $"the disk is full ({OneLine(ex.Message)})"
                : $"could not write the save: {OneLine(ex.Message)}";
            Abandon(stream, temp);
            return false;
        }
    }

    /// <summary>Whether the last failed write ran out of room on the disk, so freeing space may let the next through.</summary>
    public bool LastFailureWasDiskFull { get; private set; }

    /// <summary>Where the last write moved a leftover temporary file or folder before it saved; null when none was in the way.</summary>
    public string? LastMovedAside { get; private set; }

    /// <summary>
    /// The temporary file, made even when something is left at its name: a folder, or a file this user
    /// cannot truncate (another user's, read-only). Such a leftover is moved aside, never deleted: an
    /// interrupted save's temporary file may be the newest whole save there is.
    /// </summary>
    private Stream CreateTemp(string temp)
    {
        if (_files.IsFolder(temp))
        {
            MoveAside(temp, null);
            return _files.Create(temp);
        }
        try
        {
            return _files.Create(temp);
        }
        catch (Exception ex) when (IsFileError(ex) && !DiskFull.Is(ex) && _files.Exists(temp))
        {
            MoveAside(temp, ex);
            return _files.Create(temp);
        }
    }

    private void MoveAside(string temp, Exception? why)
    {
        for (int i = 1; i <= 9; i++)
        {
            string aside = i == 1 ? temp + ".old" : $"{temp}.old{i}";
            if (_files.Exists(aside) || _files.IsFolder(aside))
            {
                continue;
            }
            try
            {
                _files.MoveAside(temp, aside);
                LastMovedAside = aside;
                return;
            }
            catch (Exception ex) when (IsFileError(ex))
            {
                why = ex;
                break;
            }
        }
        string what = _files.IsFolder(temp) ? "a folder" : "a file the game cannot write";
        throw new LeftoverInTheWay($"'{temp}' is {what} left where the save is written first, and it could not be moved aside"
            + (why == null ? "" : $" ({OneLine(why.Message)})") + "; move it away or remove it");
    }

    private sealed class LeftoverInTheWay(string message) : Exception(message);

    // PERF: the game saves to one path on every kill; the temporary name is made once.
    private string TempPathFor(string path)
    {
        if (!string.Equals(path, _lastPath, StringComparison.Ordinal))
        {
            _lastPath = path;
            _lastTemp = path + TempSuffix;
        }
        return _lastTemp;
    }

    private void Abandon(Stream? stream, string temp)
    {
        try
        {
            stream?.Dispose();
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            // The write already failed; a failing close adds nothing to the reason.
        }
        try
        {
            if (_files.Exists(temp))
            {
                _files.Delete(temp);
            }
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            // A leftover temporary file is harmless: the next save truncates it.
        }
    }

    /// <summary>Reads up to one byte past the cap, so an over-long stream without a length is still caught.</summary>
    private static int ReadCapped(Stream stream, ref byte[] buffer)
    {
        int length = 0;
        while (length <= MaxFileBytes)
        {
            if (length == buffer.Length)
            {
                byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, MaxFileBytes + 1));
                buffer.AsSpan(0, length).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = larger;
            }
            int read = stream.Read(buffer, length, Math.Min(buffer.Length, MaxFileBytes + 1) - length);
            if (read == 0)
            {
                break;
            }
            length += read;
        }
        return length;
    }

    private const string TooLarge = "the file is larger than the 4 MiB a save may be";

    private static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException
            or System.Security.SecurityException;

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
