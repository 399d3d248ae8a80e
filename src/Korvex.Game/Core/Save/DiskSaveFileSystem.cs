/*
 * Passes each file operation of a save straight to the platform and keeps no state; a failure
 * reaches the caller as the platform's own exception.
 */
namespace Korvex.Game.Core.Save;

/// <summary>The real disk.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public Stream OpenRead(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);

    public Stream Create(string path)
    {
        string? directory = Path.GetDirectoryName(path);
        // A bare file name such as "a.bin" gives an empty directory here, which CreateDirectory
        // would reject with an exception.
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        // The whole save is written in one call, so FileStream's own buffer would only add a copy.
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    public void Flush(Stream stream)
    {
        if (stream is FileStream file)
        {
            // A plain Flush stops at the operating system's cache; flushToDisk has that cache
            // written out too.
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public bool IsFolder(string path) => Directory.Exists(path);

    public void MoveAside(string path, string destination)
    {
        // File.Move cannot move a folder, so folders take their own call; either one throws when
        // the destination exists.
        if (Directory.Exists(path)) Directory.Move(path, destination);
        else File.Move(path, destination, overwrite: false);
    }
}
