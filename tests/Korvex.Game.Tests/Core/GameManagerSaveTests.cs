/*
 * Follows the game manager's state to the save file and back: first run, restart, cheat mode,
 * files with other contents and damaged files. A restart is played by keeping the saved bytes,
 * disposing the engine, resetting the single instances and writing the bytes to the next manager's
 * save path. State is compared through Snapshot, which reads what the save would store. Tests call
 * FlushSave after Save before they look at the file, so they do not depend on when Save itself
 * writes.
 */
using System.Numerics;
using Korvex.Game.Core;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;
using Korvex.Game.Tests.Core.Save;

namespace Korvex.Game.Tests.Core;

public class GameManagerSaveTests : GameTest
{
    [Fact]
    public void ANewInstallGetsTheFirstRunDefaultsAndTheFirstSaveMakesTheFile()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);

        gm.Load();

        Assert.True(engine.Log.Contains("File not exist"));
        Assert.True(gm.firstTime);
        Assert.False(gm.tutFinished);
        Assert.True(gm.gss.autofire);
        Assert.False(gm.gss.aimassist);
        // Loading without a file sets the defaults in memory only; the file appears with the first
        // save.
        Assert.False(File.Exists(gm.SavePath));
        gm.Save();
        gm.FlushSave();
        Assert.True(engine.Log.Contains("Game Saved"));
        Assert.True(File.Exists(gm.SavePath));
        Assert.Equal(engine.Application.PersistentDataPath + "/KorvexV2.save", gm.SavePath);
    }

    [Fact]
    public void NothingIsSavedBeforeTheFileHasBeenRead()
    {
        var engine = NewEngine();
        var player = NewManager(engine);
        player.Load();
        player.score = 4200;
        player.Save();
        player.FlushSave();
        byte[] saved = File.ReadAllBytes(player.SavePath);
        engine.Dispose();

        // Next run: focus is lost during the splash, before the menu has read the file.
        ResetForNextRun();
        var next = NewEngine();
        var gm = NewManager(next);
        // The bytes are put at the new manager's path by hand, and the folder may not exist before
        // the first save.
        Directory.CreateDirectory(next.Application.PersistentDataPath);
        File.WriteAllBytes(gm.SavePath, saved);
        // This manager has not loaded yet, so its score is not 4200. If losing focus wrote its
        // state, the player's progress would be replaced, and the byte comparison below would
        // fail.
        next.Application.SetFocus(false);

        Assert.Equal(saved, File.ReadAllBytes(gm.SavePath));
        gm.Load();
        Assert.Equal(4200, gm.score);
    }

    [Fact]
    public void InCheatModeNeitherSaveNorLoadTouchesTheFile()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        gm.Save();
        gm.FlushSave();
        byte[] before = File.ReadAllBytes(gm.SavePath);

        gm.SetCheatMode(true);
        gm.score = 1;
        gm.Save();
        gm.FlushSave();
        // A valid save with a score of 77 is placed on disk behind the manager's back. If Load
        // read it in cheat mode, the score would go from 1 to 77.
        File.WriteAllBytes(gm.SavePath, new SaveFile().ToBytes(new GameData { score = 77 }));
        gm.Load();

        Assert.Equal(1, gm.score);
        // A file that no longer decodes gives -1, so it fails the comparison instead of passing
        // unnoticed.
        Assert.Equal(77, SaveFile.TryDecode(File.ReadAllBytes(gm.SavePath), out var data, out _) ? data!.score : -1);
        Assert.NotEqual(before, File.ReadAllBytes(gm.SavePath));
    }

    [Fact]
    public void CheatModeFromTheCommandLineWaitsForTheFirstReadSoANewPlayerKeepsTheFirstRunDefaults()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        // Autofire is switched off first, so finding it on later shows that the first-run defaults
        // were applied.
        gm.gss.autofire = false;

        // The request is only remembered here. Load does not read in cheat mode, so switching it
        // on at once would skip the first-run defaults.
        gm.SetCheatModeAfterLoad();
        Assert.False(gm.cheatModeActivated);
        gm.Load();

        Assert.True(engine.Log.Contains("File not exist"));
        Assert.True(gm.gss.autofire);
        Assert.True(gm.cheatModeActivated);
        Assert.All(gm.levelsData.Levels, e => Assert.True(e.unLocked));
        // And nothing of it reaches the file.
        gm.Save();
        gm.FlushSave();
        Assert.False(File.Exists(gm.SavePath));
    }

    [Fact]
    public void CheatModeOnAndOffLeavesTheScoreAndOpensTheCatalogue()
    {
        var gm = NewManager(NewEngine());
        gm.score = 1234;
        var levels = gm.levelDataAsset.levels;
        // One cleared level and one opened campaign entry make the starting state uneven, so
        // restoring it differs from resetting everything to one value.
        levels[0].status = Status.Cleared;
        // ToArray copies the values now; a lazy query would read them again after cheat mode has
        // changed them.
        var before = levels.Select(l => l.status).ToArray();
        var campaign = gm.levelsData.Levels;
        campaign[1].unLocked = true;
        var openBefore = campaign.Select(e => e.unLocked).ToArray();
        // At least one entry must start locked, or the check that cheat mode opens them all would
        // prove nothing.
        Assert.Contains(false, openBefore);

        gm.SetCheatMode(true);
        Assert.Equal(51234, gm.score);
        Assert.All(levels, l => Assert.Equal(Status.Unlocked, l.status));
        // The campaign list reads the entries' own flags: every mission is open in it too.
        Assert.All(campaign, e => Assert.True(e.unLocked));
        gm.SetCheatMode(false);

        Assert.Equal(1234, gm.score);
        Assert.False(gm.cheatModeActivated);
        Assert.Equal(before, levels.Select(l => l.status));
        Assert.Equal(openBefore, campaign.Select(e => e.unLocked));

        // Score spent while it was on is not taken back below nothing.
        gm.SetCheatMode(true);
        // The score goes 1,234 + 50,000 - 50,100 = 1,134, and taking back 50,000 would give
        // -48,866, so it stops at 0.
        gm.score -= 50100;
        gm.SetCheatMode(false);
        Assert.Equal(0, gm.score);
    }

    [Fact]
    public void AFullStateRoundTripsThroughTheFile()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        SaveSamples.Play(gm);
        gm.Save();
        gm.FlushSave();
        // Taken before the restart, as the instances are reset for the next run.
        var expected = Snapshot(gm);
        byte[] file = File.ReadAllBytes(gm.SavePath);
        engine.Dispose();

        ResetForNextRun();
        var next = NewEngine();
        var loaded = NewManager(next);
        Directory.CreateDirectory(next.Application.PersistentDataPath);
        File.WriteAllBytes(loaded.SavePath, file);
        loaded.Load();

        Assert.True(next.Log.Contains("Game Loaded"));
        SaveAssert.Equal(expected, Snapshot(loaded));
        // Fixed values are checked as well, because a field left out of the snapshot would be
        // missing from both sides of the comparison above.
        Assert.Equal(Status.Cleared, loaded.levelDataAsset.levels[2].status);
        Assert.Equal(33.5f, loaded.levelDataAsset.levels[2].levelReward.time);
        Assert.Equal([5, 2], loaded.mainWeaponIds);
        Assert.Equal("Ghost", loaded.xpSystemData.playerName);
        Assert.Equal(new Vector2(-12.5f, 40f), loaded.draggableUIData[3].currentPosition);
        loaded.Save();
        loaded.FlushSave();
        // Saving the loaded state again must give the same bytes, so loading drops nothing the
        // file holds and writing is repeatable.
        Assert.Equal(file, File.ReadAllBytes(loaded.SavePath));
    }

    [Fact]
    public void AFileFromAnotherLayoutLoadsByButtonIdAndByIndex()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        // The file below has two campaign entries, so this one lies past its end and must keep its
        // flag.
        gm.levelsData.Levels[5].unLocked = true;
        var untouchedReward = gm.levelDataAsset.levels[1].levelReward;
        // The data is uneven on purpose: one level with no reward, an unknown button, Fire twice,
        // no Aim, and no weapon list. Buttons are matched by id, levels and campaign entries by
        // position.
        var data = new GameData
        {
            slevels = [new sLevels { status = Status.Cleared, reward = null }],
            touchControlsData =
            [
                new TouchControlsData { buttonID = "Unknown", currentPos = new CustomCurrentPos { x = 1, y = 1 } },
                new TouchControlsData { buttonID = "Fire", currentPos = new CustomCurrentPos { x = 10, y = 20 } },
                new TouchControlsData { buttonID = "Joystick", currentPos = new CustomCurrentPos { x = -30, y = -40 } },
                new TouchControlsData { buttonID = "Fire", currentPos = new CustomCurrentPos { x = 99, y = 99 } },
            ],
            levelsDataSave = [new LevelsDataSave { unlock = true, completed = true }, new LevelsDataSave { unlock = true }],
            mainWeaponIds = null,
        };
        gm.mainWeaponIds.Add(3);
        var aimBefore = gm.GetControllerCurrentPositionByName("Aim");
        WriteSave(gm, data);

        gm.Load();

        // The first Fire entry wins: the position is (10, 20), not the later (99, 99).
        Assert.Equal(new Vector3(10, 20, 0), gm.GetControllerCurrentPositionByName("Fire"));
        Assert.Equal(new Vector3(-30, -40, 0), gm.GetControllerCurrentPositionByName("Joystick"));
        Assert.Equal(aimBefore, gm.GetControllerCurrentPositionByName("Aim"));
        Assert.Equal([true, true], gm.levelsData.Levels.Take(2).Select(l => l.unLocked));
        Assert.Equal([true, false], gm.levelsData.Levels.Take(2).Select(l => l.completed));
        Assert.True(gm.levelsData.Levels[5].unLocked);
        Assert.Equal(Status.Cleared, gm.levelDataAsset.levels[0].status);
        // A null reward in the file becomes an empty reward, while the level the file does not
        // reach keeps the very object it had.
        SaveAssert.Equal(new LevelReward(), gm.levelDataAsset.levels[0].levelReward);
        Assert.Same(untouchedReward, gm.levelDataAsset.levels[1].levelReward);
        // A null weapon list in the file leaves the list in memory alone.
        Assert.Equal([3], gm.mainWeaponIds);
    }

    [Fact]
    public void AFileNamingAForeignClassLoadsNothingAndStaysInPlace()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var data = SaveSamples.Full();
        data.score = 999;
        byte[] bytes = new SaveFile().ToBytes(data);
        // The first "LevelReward" is the declared type of sLevels.reward, which the decoder does not check.
        byte[] foreign = System.Text.Encoding.UTF8.GetBytes("LevelReward");
        int at = bytes.AsSpan().IndexOf(foreign);
        // Offset 10 is the last letter of the 11-letter name, which becomes LevelRewarX. The
        // length is unchanged, so the bytes after it stay where they were.
        bytes[at + 10] = (byte)'X';
        Directory.CreateDirectory(engine.Application.PersistentDataPath);
        File.WriteAllBytes(gm.SavePath, bytes);
        var before = Snapshot(gm);

        gm.Load();

        SaveAssert.Equal(before, Snapshot(gm));
        // A file that cannot be read is not treated as a missing one, so the player is not taken
        // for a new one.
        Assert.False(gm.firstTime);
        Assert.Equal(bytes, File.ReadAllBytes(gm.SavePath));
        // The rejected bytes are also kept under a second name, beside the original.
        Assert.Equal(bytes, File.ReadAllBytes(gm.SavePath + GameManager.UnreadableSuffix));
        Assert.Contains(engine.Log.Recent, l => l.Text.StartsWith("Game not loaded: not laid out as the game writes saves", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void MangledSavesLoadWholeOrApplyNothing(int seed)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var disk = new MemorySaveFileSystem();
        // The in-memory disk is put in before the first Load, so the 1,500 rounds below touch no
        // real files.
        gm.SaveFile = new SaveFile(disk);
        gm.Load();
        SaveSamples.Play(gm);
        gm.Save();
        gm.FlushSave();
        byte[] original = disk.Files[gm.SavePath];
        // A fixed seed repeats the same damage on each run, so a failing round can be reproduced.
        var random = new Random(seed);
        int loaded = 0;
        // Counted as they are written: the memory log keeps only its last lines, and a load that brings
        // values into range adds one of its own.
        int loads = 0;
        engine.Log.LineWritten += l => loads += l.Text == "Game Loaded" ? 1 : 0;

        for (int copy = 0; copy < 1500; copy++)
        {
            // Every round starts from the same known state.
            disk.Files[gm.SavePath] = original;
            // The previous round may have applied a damaged but readable save, so the original is
            // loaded again to undo it.
            gm.Load();
            var before = Snapshot(gm);
            byte[] mangled = SaveMangler.Mangle(original, random);
            disk.Files[gm.SavePath] = mangled;
            // Read after the resetting load, which logs a line of its own and would otherwise be
            // counted as this round's.
            int lines = loads;

            gm.Load();

            bool decodes = SaveFile.TryDecode(mangled, out _, out _);
            bool applied = loads > lines;
            // The decoder is the yardstick: the manager must load exactly those files that decode.
            Assert.Equal(decodes, applied);
            if (applied)
            {
                loaded++;
            }
            else
            {
                SaveAssert.Equal(before, Snapshot(gm));
                // Assert.Same compares references, so even rewriting the file with equal bytes
                // would fail.
                Assert.Same(mangled, disk.Files[gm.SavePath]);
            }
        }
        // With 1,500 rounds, this range requires at least one load and one refusal, so both
        // branches above have run.
        Assert.InRange(loaded, 1, 1499);
    }

    /// <summary>Everything the save file stores, read from memory as a fresh graph.</summary>
    private static GameData Snapshot(GameManager gm)
    {
        var copy = new SaveSnapshot().Take(gm);
        // Encoding and decoding detaches the result from the manager's live objects, so later
        // changes to them cannot alter a snapshot taken earlier. Failing to decode its own output
        // throws, rather than handing back null.
        return SaveFile.TryDecode(new SaveFile().ToBytes(copy), out var data, out _) ? data! : throw new InvalidOperationException();
    }

    private static void WriteSave(GameManager gm, GameData data)
    {
        // Nothing has been saved yet when this is called, so the folder may be missing.
        Directory.CreateDirectory(Path.GetDirectoryName(gm.SavePath)!);
        File.WriteAllBytes(gm.SavePath, new SaveFile().ToBytes(data));
    }

    /// <summary>
    /// Call this after disposing the old engine and before creating the next manager.
    /// </summary>
    private static void ResetForNextRun()
    {
        // A new run of the program starts with no instances; the test base clears them the same way.
        SingleInstance.ResetAll();
    }
}
