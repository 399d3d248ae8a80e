/*
 * Checks the round trip of subtitles, field of view, volumes and difficulty through the settings
 * file, and what Load and Save do with a file edited by hand or written by another build. One test
 * goes through the manager's SaveSettings and Load; the others call PlayerSettingsFile directly on
 * the path in the engine's data folder. A value of the wrong kind costs the whole file and logs
 * one line, a volume out of range is clamped, and an unknown key outlives a rewrite.
 */
using Korvex.Game.Core.Config;
using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>The settings the save has no member for, in their own file beside it.</summary>
public sealed class PlayerSettingsFileTests : GameTest
{
    [Fact]
    public void The_subtitles_choice_survives_a_restart_and_the_save_file_is_not_touched()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        Assert.True(gm.gss.subtitles); // on for a new player
        gm.gss.subtitles = false;
        gm.gss.fieldOfView = 97f;
        gm.SaveSettings();
        // SaveSettings must write the settings file alone. No save was made before it, so a file
        // at SavePath could only have come from that call.
        Assert.False(File.Exists(gm.SavePath));

        // The next start reads the file with the save (here the same manager reading again over a fresh default).
        gm.gss.subtitles = true;
        // With both members back at their defaults, the values asserted below can only have come
        // from the file.
        gm.gss.fieldOfView = ViewSettings.DefaultFieldOfView;
        gm.Load();
        Assert.False(gm.gss.subtitles);
        Assert.Equal(97f, gm.gss.fieldOfView);
    }

    /// <summary>
    /// The cases are a number for a bool, a root that is not an object, text cut off in the middle
    /// of a value, a string for a number, and a good value followed by a bad one.
    /// </summary>
    [Theory]
    [InlineData("{ \"subtitles\": 3 }")]
    [InlineData("[true]")]
    [InlineData("{ \"subtitles\": tru")]
    [InlineData("{ \"fieldOfView\": \"wide\" }")]
    [InlineData("{ \"subtitles\": false, \"fieldOfView\": [] }")]
    public void A_broken_file_gives_one_line_and_the_defaults(string text)
    {
        var engine = NewEngine();
        NewManager(engine);
        string file = Path.Combine(engine.Application.PersistentDataPath, PlayerSettingsFile.FileName);
        File.WriteAllText(file, text);
        var gss = new GlobalGameSetting();
        PlayerSettingsFile.Load(file, gss, engine.Log);
        // In the last case subtitles is a valid false, but the bad fieldOfView after it must keep
        // it from being applied.
        Assert.True(gss.subtitles);
        Assert.Equal(ViewSettings.DefaultFieldOfView, gss.fieldOfView);
        Assert.Single(engine.Log.Recent, l => l.Text.StartsWith("Settings not read, defaults kept: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_this_build_does_not_know_are_kept_when_the_file_is_written_again()
    {
        var engine = NewEngine();
        NewManager(engine);
        string file = Path.Combine(engine.Application.PersistentDataPath, PlayerSettingsFile.FileName);
        File.WriteAllText(file, "{ \"fromANewerBuild\": 95, \"subtitles\": true }");
        var gss = new GlobalGameSetting { subtitles = false };
        // Save has to merge into the text already there: subtitles turns from true to false while
        // the key it has no member for stays at 95.
        Assert.True(PlayerSettingsFile.Save(file, gss, engine.Log));
        string written = File.ReadAllText(file);
        Assert.Contains("\"fromANewerBuild\": 95", written);
        Assert.Contains("\"subtitles\": false", written);
    }

    [Fact]
    public void The_sound_balance_and_the_difficulty_survive_a_restart()
    {
        var engine = NewEngine();
        NewManager(engine);
        string file = Path.Combine(engine.Application.PersistentDataPath, PlayerSettingsFile.FileName);
        // A voice volume of 0 is a real choice, and must not come back as the default as if it had
        // been missing.
        var chosen = new GlobalGameSetting
        {
            musicVolume = 0.3f, SfxVolume = 0.6f, voiceVolume = 0f, interfaceVolume = 0.9f,
            muteOnFocusLoss = false, difficulty = Difficulty.Veteran,
        };
        Assert.True(PlayerSettingsFile.Save(file, chosen, engine.Log));
        // The difficulty is stored as a lower-case word, so renaming the enum member or changing
        // how it is spelled in the file would orphan existing files.
        Assert.Contains("\"difficulty\": \"veteran\"", File.ReadAllText(file));

        var read = new GlobalGameSetting();
        PlayerSettingsFile.Load(file, read, engine.Log);
        Assert.Equal((0.3f, 0.6f, 0f, 0.9f, false, Difficulty.Veteran),
            (read.musicVolume, read.SfxVolume, read.voiceVolume, read.interfaceVolume, read.muteOnFocusLoss, read.difficulty));
    }

    /// <summary>
    /// The quoted "7" matters because Enum.TryParse accepts digits and would give an undefined
    /// Difficulty. The musicVolume cases pair a good value with a bad one, in either order, and
    /// neither may be applied.
    /// </summary>
    [Theory]
    [InlineData("{ \"difficulty\": \"nightmare\", \"musicVolume\": 0.2 }")]
    [InlineData("{ \"difficulty\": \"7\" }")]
    [InlineData("{ \"difficulty\": 2 }")]
    [InlineData("{ \"musicVolume\": \"loud\", \"difficulty\": \"veteran\" }")]
    [InlineData("{ \"muteOnFocusLoss\": 1 }")]
    public void A_bad_sound_or_difficulty_value_gives_one_line_and_leaves_those_settings_as_they_were(string text)
    {
        var engine = NewEngine();
        NewManager(engine);
        string file = Path.Combine(engine.Application.PersistentDataPath, PlayerSettingsFile.FileName);
        File.WriteAllText(file, text);
        var gss = new GlobalGameSetting();
        PlayerSettingsFile.Load(file, gss, engine.Log);
        Assert.Equal((1f, Difficulty.Regular, true), (gss.musicVolume, gss.difficulty, gss.muteOnFocusLoss));
        Assert.Single(engine.Log.Recent, l => l.Text.StartsWith("Settings not read, defaults kept: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_volume_past_full_scale_is_read_as_full()
    {
        var engine = NewEngine();
        NewManager(engine);
        string file = Path.Combine(engine.Application.PersistentDataPath, PlayerSettingsFile.FileName);
        // SfxVolume goes by the key effectsVolume in the file. 40 is read as 1 and -2 as 0,
        // without the rejection a wrong kind gets.
        File.WriteAllText(file, "{ \"effectsVolume\": 40, \"voiceVolume\": -2 }");
        var gss = new GlobalGameSetting();
        PlayerSettingsFile.Load(file, gss, engine.Log);
        Assert.Equal((1f, 0f), (gss.SfxVolume, gss.voiceVolume));
    }
}
