namespace Korvex.Desktop.Shell;

/// <summary>
/// One running copy per data directory: two copies would write one save and one log, the last writer
/// winning. The lock is the system's own lock on an open file (flock, which .NET takes for an exclusive
/// share), not a file holding a process id, so it goes with the process however that ends: a crash or
/// kill -9 never leaves a lock that blocks the next start. The file itself stays behind, empty.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "korvex.lock";

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>; null when another process holds it. A directory where
    /// the lock file cannot be made (read-only, under a file) gets no lock: nothing can be saved there either,
    /// and saying so is the save's business, not a reason to refuse the start.
    /// </summary>
    public static DataDirectoryLock? TryTake(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (Directory.Exists(directory) && File.Exists(path) && HeldByOther(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null);
        }
    }

    // The open fails for a lock held elsewhere and for a file that cannot be written (a read-only file system);
    // only the first refuses the start. A shared read takes a shared lock, which only another's lock refuses.
    private static bool HeldByOther(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _file?.Dispose();
}
