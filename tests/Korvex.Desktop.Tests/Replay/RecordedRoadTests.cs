using Korvex.Desktop.Cli;
using Korvex.Desktop.Shell;
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Core.Save;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Desktop.Tests.Replay;

/// <summary>
/// A new user's whole road, recorded once by tools/Korvex.RoadRecorder (the bot in the missions, a scripted
/// hand on the menus) and replayed here through the real command line without the bot; then a second
/// start on the same data directory, which must find and show the same progress. Each start begins with the
/// game's static state empty, as a new process would (the second must read the save, not adopt the first
/// one's game manager), so the test runs with the other tests that empty it, never beside a running game.
/// </summary>
[Collection(Shell.GameRunsAlone.Name)]
public class RecordedRoadTests
{
    private const int ViperRevolver = 1;
    private const int ViperPrice = 1200;
    private const int ArmourScore = 200;

    /// <summary>Watches a run from outside: the score the three missions paid, and what the main menu shows.</summary>
    private sealed class Watcher(int frames = int.MaxValue) : IHeadlessDriver
    {
        public int Earned = -1;
        public string? MenuPlayer, MenuScore;
        public int Score;
        public string? Name;

        public void Begin(EngineInstance engine) { }

        public bool AfterFrame(EngineInstance engine)
        {
            var ui = UIManager.Instance;
            if (ui == null || !GameManager.HasInstance) return engine.Time.FrameCount < frames;
            var gm = GameManager.Instance;
            if (ui.IsScreenActive(ScreenKeys.LevelComplete) && gm.currentlevel?.id == 2) Earned = gm.score;
            if (ui.IsScreenActive(ScreenKeys.MainMenu))
            {
                var menu = ui.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!;
                MenuPlayer = menu.playerText?.Value;
                MenuScore = menu.scoreText?.Value;
                Score = gm.score;
                Name = gm.xpSystemData.playerName;
            }
            return engine.Time.FrameCount < frames;
        }
    }

    private static int Start(string data, Watcher watcher, params string[] more)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        GameStatics.Reset();
        string[] args = ["--headless", "--seed", "1", "--data-dir", data, .. more];
        int exit = KorvexCommandLine.Run(args, stdout, stderr, o => ShellLaunch.Run(o, stdout, stderr, watcher));
        Assert.True(exit == 0, stderr.ToString());
        return exit;
    }

    private static GameData ReadSave(string data)
    {
        Assert.True(new SaveFile().TryRead(data + GameManager.SaveFileName, out var save, out string reason), reason);
        return save!;
    }

    private static void CheckProgress(GameData save, int earned)
    {
        Assert.True(save.levelsDataSave![0]!.completed);
        Assert.True(save.levelsDataSave[1]!.completed);
        Assert.True(save.levelsDataSave[2]!.completed);
        Assert.Equal(earned - ViperPrice - ArmourScore, save.score);
        Assert.Contains(ViperRevolver, save.sideWeaponIds!);
        Assert.Equal(ViperRevolver, save.curSideWeaponId);
        var xp = save.upgradesData!;
        Assert.Equal(1, xp.armorUpgradeCount);
        Assert.Equal("rook7", xp.playerName);
        Assert.Equal(2, xp.profileIdx);

        // Every setting away from a new user's: each slider was dragged a quarter to the left, quality
        // set to High, dynamic lighting off. Both toggles were pressed: aim assist on, which turns
        // auto-fire off again.
        var fresh = new GlobalGameSetting();
        Assert.True(save.sensitivity < fresh.sensitivity);
        Assert.True(save.joystickSenstivity < fresh.joystickSenstivity);
        Assert.True(save.controllerVisibility < fresh.controllerVisibility);
        Assert.True(save.masterVolume < fresh.masterVolume);
        Assert.True(save.aimAssist);
        Assert.False(save.autoFire);
        Assert.False(save.dynamicLighting);
        Assert.Equal(2, save.qualityIdx);

        // The move stick dragged 60 px left and 30 px down on the 1280 x 720 window: 90 and 45 on the canvas.
        var stick = Array.Find(save.touchControlsData!, c => c?.buttonID == "Joystick")!;
        Assert.Equal(-790f, stick.currentPos!.x);
        Assert.Equal(-345f, stick.currentPos.y);
    }

    [Fact]
    public void The_recorded_road_replays_to_its_progress_and_a_second_start_keeps_and_shows_it()
    {
        string data = Path.Combine(Path.GetTempPath(), $"korvex-road-{Guid.NewGuid():N}");
        try
        {
            string road = Path.Combine(AppContext.BaseDirectory, "replays", "road.txt");
            var first = new Watcher();
            Start(data, first, "--replay", road);
            Assert.True(first.Earned > ViperPrice + ArmourScore, $"the three missions paid {first.Earned}");
            var save = ReadSave(data);
            CheckProgress(save, first.Earned);

            var second = new Watcher(frames: 400);
            Start(data, second);
            CheckProgress(ReadSave(data), first.Earned);
            Assert.Equal(save.score, second.Score);
            Assert.Equal($"{save.score} SCORE", second.MenuScore);
            Assert.StartsWith("rook7", second.MenuPlayer);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
