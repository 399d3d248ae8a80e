using System.Text;
using Korvex.Engine.Platform;

namespace Korvex.Engine.Core;

/// <summary>
/// korvex.log on the disk, kept from ever costing the player a save: the file is capped (at
/// <see cref="CapBytes"/> it moves to korvex.log.1 and starts again, so the two never pass twice the cap),
/// it stops taking lines while its disk has less than <see cref="ReserveBytes"/> free, and it gives its
/// bytes back when a save finds the disk full (<see cref="GiveBackSpace"/>). No file error leaves it: a
/// write, a flush or the close that fails stops the file, and the lines go on in memory.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long DefaultCapBytes = 4L * 1024 * 1024;
    public const long DefaultReserveBytes = 256 * 1024;

    // How much the log may write between two looks at the free space: small beside the reserve, and a
    // statfs call every 16 KB of lines costs nothing a frame can see.
    private const int CheckEveryBytes = 16 * 1024;

    private readonly Func<long> _freeBytes;
    private FileStream? _stream;
    private StreamWriter? _writer;
    private long _length;
    private long _sinceCheck;
    private bool _paused;
    private long _lengthAfterGiving;

    public LogFile(string path, long capBytes = DefaultCapBytes, long reserveBytes = DefaultReserveBytes, Func<long>? freeBytes = null)
    {
        FilePath = path;
        RotatedPath = path + ".1";
        CapBytes = capBytes;
        ReserveBytes = reserveBytes;
        _freeBytes = freeBytes ?? (() => FreeBytesOf(path));
        // Opening can throw: the caller says why in its own words.
        Open();
        _paused = _freeBytes() < ReserveBytes;
        if (_paused) TryWrite(PausedLine);
    }

    public string FilePath { get; }
    public string RotatedPath { get; }
    public long CapBytes { get; }
    public long ReserveBytes { get; }

    /// <summary>Why the file stopped taking lines (a write, flush or rotation that failed); null while it takes them.</summary>
    public string? Stopped { get; private set; }

    /// <summary>True while the disk is short of the save's room: lines are left out of the file (they stay in memory).</summary>
    public bool Paused => _paused;

    /// <summary>Appends <paramref name="line"/>; false when the file did not take it.</summary>
    public bool Write(string line)
    {
        if (_writer == null) return false;
        int bytes = Encoding.UTF8.GetByteCount(line) + 1;
        // A paused file looks again only every 16 KB of lines offered, as a running one does.
        if ((_sinceCheck += bytes) >= CheckEveryBytes)
        {
            _sinceCheck = 0;
            LookAtRoom();
            if (_writer == null) return false;
        }
        if (_paused) return false;
        if (_length + bytes > CapBytes && !Rotate()) return false;
        return TryWrite(line);
    }

    private void LookAtRoom()
    {
        bool room = _freeBytes() >= ReserveBytes;
        if (room != _paused) return;
        _paused = !room;
        TryWrite(_paused ? PausedLine : "Log resumed: there is room on its disk again");
    }

    private string PausedLine => $"Warning: log paused: less than {ReserveBytes / 1024} KB free on its disk, kept for the save";

    public void Flush()
    {
        if (_writer == null) return;
        try
        {
            _writer.Flush();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>
    /// Empties korvex.log and removes korvex.log.1, for a save that found the disk full; the file goes on
    /// from one line that says so. True when the log held bytes on the disk to give.
    /// </summary>
    public bool GiveBackSpace()
    {
        Flush();
        // Once given back, the file holds only the note that says so: giving that again frees nothing.
        bool gave = Length(RotatedPath) > 0 || Length(FilePath) > _lengthAfterGiving;
        Close();
        try
        {
            if (File.Exists(RotatedPath)) File.Delete(RotatedPath);
            Open();
            // The next line looks at the room first: what was given back is the save's.
            _sinceCheck = CheckEveryBytes;
            _paused = false;
            Stopped = null;
            TryWrite("Warning: log emptied to make room for the save");
            _writer?.Flush();
            _lengthAfterGiving = _length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
        return gave;
    }

    public void Dispose() => Close();

    private bool TryWrite(string line)
    {
        try
        {
            _writer!.WriteLine(line);
            _length += Encoding.UTF8.GetByteCount(line) + 1;
            return true;
        }
        catch (IOException e)
        {
            Stop(e);
            return false;
        }
    }

    private bool Rotate()
    {
        Close();
        try
        {
            File.Move(FilePath, RotatedPath, overwrite: true);
            Open();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
            return false;
        }
    }

    private void Stop(Exception e)
    {
        Close();
        Stopped = DiskFull.Is(e) ? "the disk is full" : e.Message.ReplaceLineEndings(" ").Trim();
    }

    // A close whose last flush fails (a full disk) still lets the handle go; the lines in its buffer are lost
    // to the file, not to the memory log.
    private void Close()
    {
        var writer = _writer;
        var stream = _stream;
        _writer = null;
        _stream = null;
        if (writer == null) return;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The stream's own close below lets the handle go whatever its buffer holds.
        }
        try
        {
            stream!.Dispose();
        }
        catch (IOException)
        {
            // Its buffer could not be written either: nothing more to do, the handle is closed.
        }
    }

    private void Open()
    {
        _stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);
        _writer = new StreamWriter(_stream);
        _length = 0;
    }

    private static long Length(string path)
    {
        try
        {
            return File.Exists(path) ? new FileInfo(path).Length : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static long FreeBytesOf(string path)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(Path.GetFullPath(path))!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A disk that cannot say how full it is: write, and let a failing write stop the file.
            return long.MaxValue;
        }
    }
}
