namespace Korvex.Game.Core.Save;

/// <summary>
/// The file operations a save needs, so a test can make one of them fail half way through a save.
/// </summary>
public interface ISaveFileSystem
{
    bool Exists(string path);

    Stream OpenRead(string path);

    /// <summary>Creates or truncates <paramref name="path"/> for writing, making its directory if needed.</summary>
    Stream Create(string path);

    /// <summary>Pushes everything written to <paramref name="stream"/> down to the disk.</summary>
    void Flush(Stream stream);

    /// <summary>Puts <paramref name="source"/> in the place of <paramref name="destination"/> with one rename.</summary>
    void Replace(string source, string destination);

    void Delete(string path);

    /// <summary>True when <paramref name="path"/> is a folder (a disk in memory has none).</summary>
    bool IsFolder(string path) => false;

    /// <summary>Renames the file or folder <paramref name="path"/> to <paramref name="destination"/>, which must not exist.</summary>
    void MoveAside(string path, string destination) => throw new NotSupportedException("this disk cannot move files aside");
}
