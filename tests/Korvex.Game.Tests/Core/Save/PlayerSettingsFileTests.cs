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
        Assert.False(File.Exists(gm.SavePath));

        // The next start reads the file with the save (here the same manager reading again over a fresh default).
        gm.gss.subtitles = true;
        gm.gss.fieldOfView = ViewSettings.DefaultFieldOfView;
        gm.Load();
        Assert.False(gm.gss.subtitles);
        Assert.Equal(97f, gm.gss.fieldOfView);
    }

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
        Assert.True(PlayerSettingsFile.Save(file, gss, engine.Log));
        string written = File.ReadAllText(file);
        Assert.Contains("\"fromANewerBuild\": 95", written);
        Assert.Contains("\"subtitles\": false", written);
    }
}
