/*
 * Checks how an engine log's lines reach memory and disk: when they are written, how the file is
 * capped, and what happens when the disk runs short or refuses. Some tests drive the log through a
 * whole EngineInstance. Those for the cap and the disk reserve build a LogFile with small limits
 * and an EngineLog on top, so a few hundred lines are enough to cross them. Each test works in its
 * own temp folder, deletes it in a finally block, and compares text with line endings turned to
 * \n.
 */
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

public class EngineLogTests
{
    /// <summary>
    /// Reads the whole file while the log may still hold it open for writing. Sharing has to
    /// include Write, or on Windows the open would fail against the log's own handle.
    /// </summary>
    private static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void The_file_holds_every_line_after_each_frame_and_after_the_engine_is_gone()
    {
        // The test does not create this folder; the engine does. The clean-up therefore checks
        // that it exists, so a failed start is not hidden by a second exception from Delete.
        string dir = Path.Combine(Path.GetTempPath(), $"korvex-log-{Guid.NewGuid():N}");
        try
        {
            string path;
            using (var engine = new EngineInstance(new EngineOptions { DataDirectory = dir, RethrowComponentErrors = true }))
            {
                // Taken while the engine lives, because the last read comes after it is disposed.
                path = engine.Log.FilePath!;
                engine.Log.Info("first");
                engine.Log.Info("second");
                engine.Step(1f / 60f);
                Assert.Equal("first\nsecond\n", Read(path).ReplaceLineEndings("\n"));

                // An error does not wait for the frame's end: it may be the last thing before a crash.
                engine.Log.Error("broken");
                Assert.EndsWith("Error: broken\n", Read(path).ReplaceLineEndings("\n"));

                // No step follows this line, so only the engine's Dispose can bring it to the
                // file.
                engine.Log.Info("last words");
            }
            Assert.Equal("first\nsecond\nError: broken\nlast words\n", Read(path).ReplaceLineEndings("\n"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static string NewDirectory() => Path.Combine(Path.GetTempPath(), $"korvex-log-{Guid.NewGuid():N}");

    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Debug, true)]
    public void Lines_of_every_shot_stay_in_memory_and_reach_the_file_only_at_the_debug_level(LogLevel level, bool inFile)
    {
        string dir = NewDirectory();
        try
        {
            string path;
            using (var engine = new EngineInstance(new EngineOptions { DataDirectory = dir, LogLevel = level }))
            {
                path = engine.Log.FilePath!;
                engine.Log.Debug("Ammo should change");
                engine.Log.Info("Level cleared in 12 s");
                // Contains looks at the lines held in memory, so the debug line is found at both
                // levels; only the file's content depends on inFile.
                Assert.True(engine.Log.Contains("Ammo should change"));
            }
            string file = Read(path).ReplaceLineEndings("\n");
            Assert.Equal(inFile ? "Ammo should change\nLevel cleared in 12 s\n" : "Level cleared in 12 s\n", file);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_file_moves_aside_at_its_cap_so_the_two_never_pass_twice_the_cap()
    {
        string dir = NewDirectory();
        Directory.CreateDirectory(dir);
        try
        {
            // Each line is 25 characters plus its line ending, so 1000 lines make about 26,000
            // bytes and the 4096-byte cap is reached several times over.
            var file = new LogFile(Path.Combine(dir, "korvex.log"), capBytes: 4096);
            var log = new EngineLog(file, () => 0);
            for (int i = 0; i < 1000; i++) log.Info($"line {i:D4} of a long fight");
            log.Dispose();

            Assert.InRange(new FileInfo(file.FilePath).Length, 1, 4096);
            // The rotated file must be nearly full: it turns only when the next line would not
            // fit, so the gap left is shorter than one line, well within the 40 bytes allowed.
            Assert.InRange(new FileInfo(file.RotatedPath).Length, 4096 - 40, 4096);
            Assert.EndsWith("line 0999 of a long fight\n", Read(file.FilePath).ReplaceLineEndings("\n"));
            // Nothing was dropped at a turn: the rotated file runs on into the current one.
            string rotated = Read(file.RotatedPath).ReplaceLineEndings("\n");
            int last = int.Parse(rotated.TrimEnd('\n').Split('\n')[^1][5..9]);
            Assert.StartsWith($"line {last + 1:D4}", Read(file.FilePath));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_file_pauses_while_its_disk_is_short_of_room_and_gives_its_bytes_back_for_a_save()
    {
        string dir = NewDirectory();
        Directory.CreateDirectory(dir);
        try
        {
            // The lambda given to LogFile captures this variable, so assigning to it later changes
            // the free space the file sees at its next look.
            long free = long.MaxValue;
            var file = new LogFile(Path.Combine(dir, "korvex.log"), capBytes: 64 * 1024, reserveBytes: 1024 * 1024, freeBytes: () => free);
            var log = new EngineLog(file, () => 0);
            // About 500 lines of some 50 bytes come to roughly 26 KB, under the 64 KB cap, so the
            // file has not rotated yet.
            for (int i = 0; i < 500; i++) log.Info($"before {i:D3} ........................................");
            // 1000 bytes is far below the 1 MB reserve, which is the 1024 KB named in the pause
            // message.
            free = 1000;
            for (int i = 0; i < 1000; i++) log.Info($"short {i:D3} ........................................");
            log.EndFrame();
            string paused = Read(file.FilePath);
            Assert.True(file.Paused);
            // Free space is looked at only now and then, so some lines may slip in: 16 * 1024 / 50
            // allows 327 of the 1000.
            Assert.Contains("log paused: less than 1024 KB free on its disk, kept for the save", paused);
            // At most one look's worth of lines (16 KB) went in after the room ran short.
            Assert.InRange(paused.Split('\n').Count(l => l.StartsWith("short")), 0, 16 * 1024 / 50);
            Assert.DoesNotContain("short 999", paused);

            free = long.MaxValue;
            // Once there is room, writing resumes by itself. These 50 KB on top of what is already
            // there pass the 64 KB cap, which makes the rotated file that the next part needs.
            for (int i = 0; i < 1000; i++) log.Info($"again {i:D3} ........................................");
            log.EndFrame();
            Assert.False(file.Paused);
            Assert.Contains("again 999", Read(file.FilePath));
            Assert.True(File.Exists(file.RotatedPath));

            // Giving back space deletes the rotated file and empties the current one, leaving just
            // the warning. True means that bytes were freed, so a caller has reason to try its
            // save again.
            Assert.True(log.GiveBackSpace());
            Assert.False(File.Exists(file.RotatedPath));
            Assert.Equal("Warning: log emptied to make room for the save\n", Read(file.FilePath).ReplaceLineEndings("\n"));
            // Nothing more to give: a save that still fails is not tried again and again.
            Assert.False(log.GiveBackSpace());
            log.Dispose();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_disk_that_refuses_every_write_stops_the_file_and_never_the_engine()
    {
        // Without this device, as on Windows, the test returns early and counts as passed.
        if (!File.Exists("/dev/full")) return; // Linux's always-full device stands in for a full disk.
        string dir = NewDirectory();
        Directory.CreateDirectory(dir);
        try
        {
            // The link sits where the engine opens its log in the data folder, so the writes to it
            // fail as on a full disk.
            File.CreateSymbolicLink(Path.Combine(dir, "korvex.log"), "/dev/full");
            var engine = new EngineInstance(new EngineOptions { DataDirectory = dir });
            for (int i = 0; i < 500; i++) engine.Log.Info($"a line the disk has no room for {i}");
            engine.Step(1f / 60f);
            engine.Log.Warning("still here");
            engine.Log.Info("and at the close");
            // Disposed by hand, not by a using, since the asserts below read the log's memory
            // after the close. An exception from any call up to here would fail the test.
            engine.Dispose();

            // On failure the message lists the lines above Info level, which show what the log
            // reported instead.
            Assert.True(engine.Log.Contains("Log file stopped: the disk is full"), string.Join(" / ", engine.Log.Recent.Where(l => l.Level != LogLevel.Info).Select(l => l.Text)));
            Assert.True(engine.Log.Contains("and at the close"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
