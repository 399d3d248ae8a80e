using Korvex.Game.Core;
using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>
/// The save path from a Save() to the disk: at most one write a frame, off the frame, the newest save
/// winning, the last save whole on the disk when the engine goes, and a failed write reported with
/// the previous file kept. The writer runs by hand (background: false) except where the real worker
/// is the point.
/// </summary>
public class SaveWriterTests : GameTest
{
    public enum Case { SeveralSavesInOneFrame, SaveWhileAWriteIsInFlight, EngineEndFlushes, FailingDiskKeepsTheOldFile }

    [Theory]
    [InlineData(Case.SeveralSavesInOneFrame)]
    [InlineData(Case.SaveWhileAWriteIsInFlight)]
    [InlineData(Case.EngineEndFlushes)]
    [InlineData(Case.FailingDiskKeepsTheOldFile)]
    public void TheSaveReachesTheDisk(Case c)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var disk = new WatchedDisk();
        var writer = new SaveWriter(background: false);
        gm.SaveFile = new SaveFile(disk);
        gm.SaveWriter = writer;
        gm.Load();

        switch (c)
        {
            case Case.SeveralSavesInOneFrame:
                for (int kill = 1; kill <= 3; kill++)
                {
                    gm.score = kill;
                    gm.Save();
                }
                gm.score = 99; // changed after the last save: not in the file, as before
                Assert.Equal(0, disk.Writes); // nothing during the frame
                engine.Step(1f / 60f);
                writer.RunPending();
                Assert.Equal(1, disk.Writes);
                Assert.Equal(3, Stored(disk, gm).score);
                engine.Step(1f / 60f);
                writer.RunPending();
                Assert.Equal(1, disk.Writes); // a frame without a save writes nothing
                Assert.Equal(1, engine.Log.Count("Game Saved"));
                break;

            case Case.SaveWhileAWriteIsInFlight:
                gm.score = 1;
                gm.Save();
                engine.Step(1f / 60f);
                // While the first is being written, two more frames each save: only the newer waits.
                disk.DuringWrite = () =>
                {
                    disk.DuringWrite = null;
                    gm.score = 2;
                    gm.Save();
                    gm.WriteWaitingSave();
                    gm.score = 3;
                    gm.Save();
                    gm.WriteWaitingSave();
                };
                writer.RunPending();
                Assert.Equal(2, disk.Writes);
                Assert.Equal(3, Stored(disk, gm).score);
                break;

            case Case.EngineEndFlushes:
                // The real disk and the real worker.
                var onDisk = new SaveFile();
                gm.SaveFile = onDisk;
                gm.SaveWriter = new SaveWriter();
                gm.score = 4321;
                gm.Save();
                // The shell's end: focus goes (a save), then the engine is disposed, with no frame between.
                engine.Application.SetFocus(false);
                engine.Dispose();
                Assert.True(onDisk.TryRead(gm.SavePath, out var data, out string reason), reason);
                Assert.Equal(4321, data!.score);
                Assert.False(File.Exists(gm.SavePath + SaveFile.TempSuffix));
                break;

            case Case.FailingDiskKeepsTheOldFile:
                gm.score = 10;
                gm.Save();
                gm.FlushSave();
                byte[] good = disk.Files[gm.SavePath];
                disk.FailReplace = true;
                gm.score = 20;
                gm.Save();
                engine.Step(1f / 60f);
                writer.RunPending();
                engine.Step(1f / 60f); // the outcome is logged on the main thread, after the frame
                Assert.Equal(1, engine.Log.Count("Game not saved: could not write the save: disk full"));
                Assert.Same(good, disk.Files[gm.SavePath]);
                Assert.False(disk.Files.ContainsKey(gm.SavePath + SaveFile.TempSuffix));
                // The next save tries again.
                disk.FailReplace = false;
                gm.Save();
                gm.FlushSave();
                Assert.Equal(20, Stored(disk, gm).score);
                Assert.Equal(2, engine.Log.Count("Game Saved"));
                break;
        }
    }

    [Fact]
    public void ASteadyRunOfSavesAllocatesNothingOnTheMainThread()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.SaveFile = new SaveFile(new WatchedDisk());
        var writer = new SaveWriter(background: false);
        gm.SaveWriter = writer;
        gm.Load();
        for (int warm = 0; warm < 3; warm++)
        {
            gm.Save();
            gm.HandOverWaitingSave();
            writer.RunPending();
        }

        // The snapshot, the encoding and the hand-over; the worker's file streams and the log's line are not counted.
        for (int kill = 0; kill < 20; kill++)
        {
            gm.score = kill;
            long before = GC.GetAllocatedBytesForCurrentThread();
            gm.Save();
            gm.Save();
            gm.HandOverWaitingSave();
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            writer.RunPending();
        }
    }

    private static GameData Stored(WatchedDisk disk, GameManager gm) =>
        SaveFile.TryDecode(disk.Files[gm.SavePath], out var data, out string reason) ? data! : throw new InvalidOperationException(reason);

    /// <summary>A memory disk that counts the saves made, can run something in the middle of one, and can fail the rename.</summary>
    private sealed class WatchedDisk : ISaveFileSystem
    {
        private readonly MemorySaveFileSystem _files = new();

        public Dictionary<string, byte[]> Files => _files.Files;

        public int Writes { get; private set; }

        public Action? DuringWrite { get; set; }

        public bool FailReplace { get; set; }

        public bool Exists(string path) => _files.Exists(path);

        public Stream OpenRead(string path) => _files.OpenRead(path);

        public Stream Create(string path)
        {
            DuringWrite?.Invoke();
            return _files.Create(path);
        }

        public void Flush(Stream stream) => _files.Flush(stream);

        public void Replace(string source, string destination)
        {
            if (FailReplace)
            {
                throw new IOException("disk full");
            }
            Writes++;
            _files.Replace(source, destination);
        }

        public void Delete(string path) => _files.Delete(path);
    }
}
