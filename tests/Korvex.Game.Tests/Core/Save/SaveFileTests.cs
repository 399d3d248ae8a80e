/*
 * Checks how SaveFile behaves against a real directory: atomic replacement, creation of missing
 * directories, the size limit and a missing file. FailingDisk passes calls to the real disk and
 * can break a save while writing, flushing or renaming; FailingStream does the counting for the
 * first of these. Each test works in its own TempDirectory, and failures are expected as a false
 * result with a reason, not as an exception.
 */
using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

public class SaveFileTests
{
    /// <summary>The real disk, except that the stream of a new file fails once this many bytes are written.</summary>
    private sealed class FailingDisk(int failAfterBytes, bool failFlush = false, bool failRename = false) : ISaveFileSystem
    {
        public bool Exists(string path) => DiskSaveFileSystem.Instance.Exists(path);
        public Stream OpenRead(string path) => DiskSaveFileSystem.Instance.OpenRead(path);
        /// <summary>
        /// Wraps the real stream, so bytes written before the failure do reach the disk and leave a
        /// partial file to clean up.
        /// </summary>
        public Stream Create(string path) => new FailingStream(DiskSaveFileSystem.Instance.Create(path), failAfterBytes);

        public void Flush(Stream stream)
        {
            if (failFlush)
            {
                throw new IOException("No space left on device");
            }
            // The real file system gets back the stream it created, not the wrapper. The cast
            // holds as long as the stream passed in came from Create above.
            DiskSaveFileSystem.Instance.Flush(((FailingStream)stream).Inner);
        }

        public void Replace(string source, string destination)
        {
            // This is an UnauthorizedAccessException, not an IOException as in the other failures,
            // yet the test expects the same reason prefix, so the save code has to turn both kinds
            // into a reason.
            if (failRename)
            {
                throw new UnauthorizedAccessException("Access to the path is denied");
            }
            DiskSaveFileSystem.Instance.Replace(source, destination);
        }

        public void Delete(string path) => DiskSaveFileSystem.Instance.Delete(path);
    }

    private sealed class FailingStream(Stream inner, int failAfterBytes) : Stream
    {
        private int _written;
        public Stream Inner => inner;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => _written; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Bytes that still fit are written before the throw, as on a disk that fills up. With
            // a limit of 100, a write of 80 passes; a following write of 50 has room for 20,
            // stores those and throws. A write that exactly fills the room does not throw.
            int room = Math.Max(0, failAfterBytes - _written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            _written += Math.Min(room, buffer.Length);
            if (buffer.Length > room)
            {
                throw new IOException("No space left on device");
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file with the wrapper; a handle left open can block deleting or
                // replacing the file on Windows.
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// A limit of 0 fails on the first byte and 100 fails part way through. With int.MaxValue the
    /// data goes through, so the flush or the rename is the step that fails.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(100, false, false)]
    [InlineData(int.MaxValue, true, false)]
    [InlineData(int.MaxValue, false, true)]
    public void AnInterruptedSaveLeavesThePreviousFileWhole(int failAfterBytes, bool failFlush, bool failRename)
    {
        using var dir = new TempDirectory();
        string path = dir.File("KorvexV2.save");
        var before = SaveSamples.Full(levels: 3, controls: 2);
        Assert.True(new SaveFile().TryWriteAtomic(path, before, out string first), first);
        byte[] old = File.ReadAllBytes(path);

        // The new save differs in size and score from the old one, so even a partial overwrite
        // would show in the byte comparison below.
        var changed = SaveSamples.Full(levels: 30, controls: 12);
        changed.score = 999_999;
        bool ok = new SaveFile(new FailingDisk(failAfterBytes, failFlush, failRename)).TryWriteAtomic(path, changed, out string reason);

        Assert.False(ok);
        Assert.StartsWith("could not write the save: ", reason);
        Assert.Equal(old, File.ReadAllBytes(path));
        Assert.True(new SaveFile().TryRead(path, out var read, out string readReason), readReason);
        SaveAssert.Equal(before, read);
        Assert.False(File.Exists(path + SaveFile.TempSuffix), "the half-written file was left behind");
    }

    [Fact]
    public void ASaveReplacesTheFileAndMakesItsDirectory()
    {
        using var dir = new TempDirectory();
        string path = Path.Combine(dir.Path, "not", "yet", "KorvexV2.save");
        var files = new SaveFile();

        // The first write has to create two directory levels, and the second has to replace an
        // existing file.
        Assert.True(files.TryWriteAtomic(path, SaveSamples.Full(levels: 2), out string reason), reason);
        var second = SaveSamples.Full(levels: 6);
        Assert.True(files.TryWriteAtomic(path, second, out reason), reason);

        Assert.True(files.TryRead(path, out var read, out reason), reason);
        SaveAssert.Equal(second, read);
        // The save must be the sole file in the directory, which also proves that no temporary
        // file remains after a success.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void AnOversizedFileIsNotRead()
    {
        using var dir = new TempDirectory();
        string path = dir.File("KorvexV2.save");
        byte[] save = SaveSamples.FullBytes();
        using (var stream = File.Create(path))
        {
            stream.Write(save);
            // The file begins with a valid save and ends one byte over the limit, so the reason
            // must speak of the size and not of damaged content.
            stream.SetLength(SaveFile.MaxFileBytes + 1);
        }

        Assert.False(new SaveFile().TryRead(path, out var data, out string reason));
        Assert.Null(data);
        Assert.Contains("larger than", reason);
    }

    [Fact]
    public void AMissingFileIsReportedNotThrown()
    {
        using var dir = new TempDirectory();
        Assert.False(new SaveFile().TryRead(dir.File("none.save"), out var data, out string reason));
        Assert.Null(data);
        Assert.Equal("the file does not exist", reason);
    }
}
