/*
 * Stands in for the disk in save tests by keeping each file as an array in a dictionary. A writer
 * gets a Pending stream from Create, and its bytes enter Files on dispose, after which Replace can
 * move them over the real name.
 */
using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>Files as byte arrays in memory; a written file appears when its stream is closed.</summary>
internal sealed class MemorySaveFileSystem : ISaveFileSystem
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public bool Exists(string path) => Files.ContainsKey(path);

    /// <summary>
    /// The stream reads the stored array itself and cannot write to it.
    /// </summary>
    public Stream OpenRead(string path) =>
        Files.TryGetValue(path, out var bytes) ? new MemoryStream(bytes, writable: false) : throw new FileNotFoundException(path);

    public Stream Create(string path) => new Pending(this, path);

    public void Flush(Stream stream) => stream.Flush();

    /// <summary>
    /// The source must exist, or the lookup throws. An existing destination is overwritten, and the
    /// two paths must differ, as the source is removed last.
    /// </summary>
    public void Replace(string source, string destination)
    {
        Files[destination] = Files[source];
        Files.Remove(source);
    }

    public void Delete(string path) => Files.Remove(path);

    private sealed class Pending(MemorySaveFileSystem owner, string path) : MemoryStream
    {
        protected override void Dispose(bool disposing)
        {
            // Until this point readers see the earlier file or none, even after Flush.
            owner.Files[path] = ToArray();
            base.Dispose(disposing);
        }
    }
}
