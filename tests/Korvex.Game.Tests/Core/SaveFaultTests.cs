/*
 * Puts the save path through bad values, a full disk, folders standing where files should go and a
 * data folder that cannot be made. Each test builds an engine and a manager, arranges the fault,
 * then drives Load, Save and FlushSave and reads the outcome from the log, the ProgressNotSaved
 * event, the UnsavedNotice and the files. Where the SaveWriter is made with background: false,
 * writes run on the test's own thread, in RunPending or FlushSave. An engine step goes before
 * RunPending to hand the save over, and another after it so that the main thread sees the outcome.
 */
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Core.Save;
using Korvex.Game.Menus;
using Korvex.Game.Tests.Core.Save;

namespace Korvex.Game.Tests.Core;

/// <summary>
/// Saves against a disk that says no, and saves that hold what no screen of the game could have set: the
/// run goes on, nothing is lost that could be kept, and the player is told once.
/// </summary>
public class SaveFaultTests : GameTest
{
    /// <summary>
    /// Each member names one damaged value. The test switches on it twice, to do the damage and to
    /// check the repair, so a new member needs a branch in both switches and an InlineData line.
    /// </summary>
    public enum Bad { NaNSensitivity, InfiniteSensitivity, HugeSensitivity, NegativeInfinityJoystick, MegabyteName, ControlsInName, HundredsOfThousandsOfWeapons, PictureOutOfList }

    [Theory]
    [InlineData(Bad.NaNSensitivity)]
    [InlineData(Bad.InfiniteSensitivity)]
    [InlineData(Bad.HugeSensitivity)]
    [InlineData(Bad.NegativeInfinityJoystick)]
    [InlineData(Bad.MegabyteName)]
    [InlineData(Bad.ControlsInName)]
    [InlineData(Bad.HundredsOfThousandsOfWeapons)]
    [InlineData(Bad.PictureOutOfList)]
    public void ValuesThatBreakPlayAreBroughtIntoRangeAndTheFileKeepsItsBytes(Bad bad)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        // A snapshot of a fresh manager is the sound starting point, so the range warning expected
        // later is down to the one value spoiled below.
        var data = new SaveSnapshot().Take(gm);
        data.upgradesData!.playerName = "Ghost";
        switch (bad)
        {
            case Bad.NaNSensitivity: data.sensitivity = float.NaN; break;
            case Bad.InfiniteSensitivity: data.sensitivity = float.PositiveInfinity; break;
            case Bad.HugeSensitivity: data.sensitivity = 1e30f; break;
            case Bad.NegativeInfinityJoystick: data.joystickSenstivity = float.NegativeInfinity; break;
            // 1 << 20 is 1,048,576 characters, one byte each in UTF-8. The load is expected to cut
            // the name to PlayerName.MaxLength.
            case Bad.MegabyteName: data.upgradesData.playerName = new string('W', 1 << 20); break;
            case Bad.ControlsInName: data.upgradesData.playerName = "Gh\u0000o\nst"; break;
            case Bad.HundredsOfThousandsOfWeapons:
                // The ids run from 400,000 down to 1, followed by two repeats of 3 and a -1.
                data.mainWeaponIds = [.. Enumerable.Range(0, 400_000).Select(i => 400_000 - i), 3, 3, -1];
                data.sideWeaponIds = [1, 99, 1];
                break;
            case Bad.PictureOutOfList: data.upgradesData.profileIdx = 1_000_000; break;
        }
        // The file is written directly rather than by SaveFile, so its folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(gm.SavePath)!);
        byte[] file = new SaveFile().ToBytes(data);
        File.WriteAllBytes(gm.SavePath, file);

        gm.Load();

        Assert.True(engine.Log.Contains("Game Loaded"));
        Assert.Contains(engine.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Save values out of range, brought into range: "));
        var g = gm.gss;
        var x = gm.xpSystemData;
        switch (bad)
        {
            // NaN compares false with any bound, so clamping alone cannot repair it and a fixed
            // 0.5 is expected. Infinity and 1e30 have a nearest bound and end at 1.
            case Bad.NaNSensitivity: Assert.Equal(0.5f, g.sensitivity); break;
            case Bad.InfiniteSensitivity or Bad.HugeSensitivity: Assert.Equal(1f, g.sensitivity); break;
            case Bad.NegativeInfinityJoystick: Assert.Equal(0.1f, g.joystickSenstivity); break;
            case Bad.MegabyteName: Assert.Equal(new string('W', PlayerName.MaxLength), x.playerName); break;
            case Bad.ControlsInName: Assert.Equal("Ghost", x.playerName); break;
            case Bad.HundredsOfThousandsOfWeapons:
                // The known weapons, once each, in the file's order.
                Assert.Equal([5, 4, 3, 2, 1, -1], gm.mainWeaponIds);
                // 99 is dropped as unknown and the second 1 as a repeat.
                Assert.Equal([1], gm.sideWeaponIds);
                break;
            // The expected index is whatever Checked gives for int.MaxValue, so this relies on
            // Checked answering the same for 1,000,000.
            case Bad.PictureOutOfList: Assert.Equal(ProfilePictures.Checked(int.MaxValue), x.profileIdx); break;
        }
        // Only memory changed: the file is the player's until the game writes its next save.
        Assert.Equal(file, File.ReadAllBytes(gm.SavePath));
    }

    [Fact]
    public void AGoodSaveLoadsWithoutAWordAboutRanges()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        SaveSamples.Play(gm);
        gm.Save();
        gm.FlushSave();

        gm.Load();

        // The log covers both loads, the one before any save existed and the one that read the
        // played game back.
        Assert.DoesNotContain(engine.Log.Recent, l => l.Text.StartsWith("Save values out of range"));
        Assert.Equal(0.8125f, gm.gss.sensitivity);
        Assert.Equal([5, 2], gm.mainWeaponIds);
    }

    /// <summary>
    /// One failure means the first flush is refused and a later try goes through; int.MaxValue
    /// means the disk stays full for the whole test.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(int.MaxValue, false)]
    public void AFullDiskTakesTheLogsBytesBeforeTheSaveAndAFailureForGoodIsToldOnce(int failures, bool saved)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var disk = new FullDisk { FailuresLeft = failures };
        var writer = new SaveWriter(background: false);
        gm.SaveFile = new SaveFile(disk);
        gm.SaveWriter = writer;
        // The lookup comes after NewManager because the notice has to be in the scene by then.
        var notice = SceneObject.FindObjectOfType<UnsavedNotice>()!;
        var told = new List<string>();
        gm.ProgressNotSaved += told.Add;
        gm.Load();
        // These lines give the log file some bytes to give up, and their absence later proves that
        // it was emptied.
        for (int i = 0; i < 200; i++) engine.Log.Info($"a fight's worth of lines {i}");
        engine.Step(1f / 60f);

        for (int kill = 1; kill <= 3; kill++)
        {
            gm.score = kill;
            gm.Save();
            // The first step and RunPending make the write. The second pair lets the main thread
            // react to a failure and runs a retry if one was queued.
            engine.Step(1f / 60f);
            writer.RunPending();
            engine.Step(1f / 60f);
            writer.RunPending();
        }
        gm.FlushSave();

        string log = File.ReadAllText(engine.Log.FilePath!);
        Assert.StartsWith("Warning: log emptied to make room for the save", log);
        Assert.DoesNotContain("a fight's worth of lines", log);
        if (saved)
        {
            // The score is that of the last of the three saves, so the one refused flush cost no
            // progress.
            Assert.Equal(3, Stored(disk, gm).score);
            Assert.Empty(told);
            Assert.Null(notice.Title);
        }
        else
        {
            // Flush throws before Replace can run, so nothing ever gets the save's own name.
            Assert.False(disk.Files.ContainsKey(gm.SavePath));
            // Three saves failed, yet the event was raised once.
            Assert.Equal(["the disk is full (No space left on device)"], told);
            Assert.Equal("PROGRESS NOT SAVED", notice.Title);
            // The notice shows the event's reason as a sentence, with a capital first letter and a
            // full stop.
            Assert.Equal("The disk is full (No space left on device).", notice.Line);
            // Once given back, the log has nothing more to give: no save is tried over and over.
            Assert.Equal(1, engine.Log.Count("Warning: log emptied to make room for the save") + Count(log, "log emptied"));
        }
    }

    /// <summary>
    /// The two obstacles differ in what may be done: a folder at the temporary name is moved aside,
    /// one at the save's own name is left for the player.
    /// </summary>
    public enum Leftover { TemporaryFolder, SaveIsAFolder }

    [Theory]
    [InlineData(Leftover.TemporaryFolder)]
    [InlineData(Leftover.SaveIsAFolder)]
    public void WhatStandsInTheSavesWayIsNamedAndATemporaryOneIsMovedAside(Leftover leftover)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var writer = new SaveWriter(background: false);
        gm.SaveWriter = writer;
        var told = new List<string>();
        gm.ProgressNotSaved += told.Add;
        // SaveFile writes under the temporary name before renaming, so a folder at either path
        // blocks a save, at a different step.
        string blocked = leftover == Leftover.TemporaryFolder ? gm.SavePath + SaveFile.TempSuffix : gm.SavePath;
        Directory.CreateDirectory(blocked);
        // The file inside makes the folder non-empty and shows afterwards that its contents were
        // kept.
        File.WriteAllText(Path.Combine(blocked, "kept.txt"), "mine");

        gm.Load();
        gm.score = 321;
        gm.Save();
        gm.FlushSave();

        if (leftover == Leftover.TemporaryFolder)
        {
            Assert.True(SaveFile.TryDecode(File.ReadAllBytes(gm.SavePath), out var data, out _) && data!.score == 321);
            // The folder goes from the .tmp name to .tmp.old with its contents, which frees the
            // temporary name for the write.
            Assert.Equal("mine", File.ReadAllText(Path.Combine(gm.SavePath + SaveFile.TempSuffix + ".old", "kept.txt")));
            Assert.Contains(engine.Log.Recent, l => l.Text.Contains("moved it to") && l.Text.EndsWith(".tmp.old'"));
            Assert.Empty(told);
        }
        else
        {
            Assert.Equal("mine", File.ReadAllText(Path.Combine(gm.SavePath, "kept.txt")));
            // One reason text is shared by the failed load, the failed save and the event, and it
            // names the folder and what to do about it.
            string reason = $"'{gm.SavePath}' is a folder, so no save can be written there; move it away or remove it";
            Assert.True(engine.Log.Contains($"Game not loaded: {reason}"));
            Assert.True(engine.Log.Contains($"Game not saved: {reason}"));
            Assert.Equal([reason], told);
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsShownAfterTheSplashOnceForTheWholeRun()
    {
        // Using declarations are disposed in reverse order, so the engine ends before its
        // directory is deleted.
        using var root = new TempDirectory();
        // A plain file stands where a parent folder is needed, so creating DataDirectory below it
        // fails whatever rights the user running the tests has.
        File.WriteAllText(root.File("plain"), "");
        using var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true, DataDirectory = Path.Combine(root.File("plain"), "Korvex") });
        var gm = NewManager(engine);
        engine.Scenes.Register(Korvex.Game.Levels.SceneNames.StartUp, _ => { });
        engine.Scenes.Register("Menu", _ => { });
        var notice = SceneObject.FindObjectOfType<UnsavedNotice>()!;
        engine.LoadSceneNow(Korvex.Game.Levels.SceneNames.StartUp);
        engine.StepFrames(3);
        // The problem exists from the start, but the notice has to hold back while the start-up
        // scene is up.
        Assert.False(notice.HasShown);

        engine.LoadSceneNow("Menu");
        engine.StepFrames(3);
        // The load, the save and the flush meet the same fault again; the count of "On screen: "
        // lines below shows that they raise no second notice.
        gm.Load();
        gm.Save();
        engine.StepFrames(3);
        gm.FlushSave();

        Assert.True(notice.HasShown);
        Assert.Equal("PROGRESS WILL NOT BE SAVED", notice.Title);
        // The reason names the file that is in the way, not the deeper folder that could not be
        // made.
        Assert.StartsWith("'" + root.File("plain") + "' is a file, so the folder", notice.Line);
        Assert.Equal(1, engine.Log.Recent.Count(l => l.Text.StartsWith("On screen: ")));
    }

    /// <summary>
    /// Split gives one piece more than there are matches: no match leaves 1 piece and returns 0,
    /// two matches leave 3 and return 2. An empty part would not count anything.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;

    /// <summary>
    /// Decodes what the disk holds under the save's name. A missing file throws from the dictionary
    /// and an unreadable one throws with the decoder's reason, so either fails the test.
    /// </summary>
    private static GameData Stored(FullDisk disk, GameManager gm) =>
        SaveFile.TryDecode(disk.Files[gm.SavePath], out var data, out string reason) ? data! : throw new InvalidOperationException(reason);

    /// <summary>A memory disk whose next few writes find no room, as a full disk refuses them (ENOSPC).</summary>
    private sealed class FullDisk : ISaveFileSystem
    {
        private readonly MemorySaveFileSystem _files = new();

        public Dictionary<string, byte[]> Files => _files.Files;

        /// <summary>
        /// Counts down by one with each refused Flush; at zero the disk works normally.
        /// </summary>
        public int FailuresLeft { get; set; }

        public bool Exists(string path) => _files.Exists(path);

        public Stream OpenRead(string path) => _files.OpenRead(path);

        public Stream Create(string path) => _files.Create(path);

        /// <summary>
        /// The refusal comes here rather than in Create, so the temporary file already exists when
        /// the write fails.
        /// </summary>
        public void Flush(Stream stream)
        {
            if (FailuresLeft > 0)
            {
                FailuresLeft--;
                // The message reaches the player inside the reason text, and 28, the number of
                // ENOSPC, is stored as the exception's HResult.
                throw new IOException("No space left on device", 28);
            }
            _files.Flush(stream);
        }

        public void Replace(string source, string destination) => _files.Replace(source, destination);

        public void Delete(string path) => _files.Delete(path);
    }
}
