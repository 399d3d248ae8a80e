using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The bot plays scripted missions to their end through the devices alone, as a player would.</summary>
public class AutoplayObjectiveTests : GameTest
{
    // fixture, the messages its run must have shown on the way
    [Theory]
    [InlineData("KeycardDoorTarget.json", "Keycard obtained...")]
    [InlineData("LaptopsWatchExit.json", "Intel Gatherd")]
    [InlineData("ChargesGate.json", "Charges set. Out through the gate.")]
    // Nothing on the arrow: the soldiers first, then what is left of the mission in the script's order.
    [InlineData("SilentArrow.json", "Keycard obtained...")]
    public void The_bot_plays_a_scripted_mission_to_its_clear(string fixture, string said)
    {
        using var run = MissionRun.Start(NewEngine(), 0, true, (fixture, "Landfall.json"));

        // Ten minutes of game time at the shell's fixed 1/60 s.
        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, $"the bot did not finish {fixture} within ten minutes");
        Assert.True(run.Messages(said) >= 1, $"'{said}' was never shown");
        Assert.Equal(1, run.Clears);
        Assert.True(run.Game.levelsData.Levels[0].completed);
        Assert.True(run.Game.levelsData.Levels[1].unLocked);
        // Every door on the way was opened by the bot's own press, not walked round.
        var doors = new List<Korvex.Game.Levels.Props.Door>();
        run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(doors, includeInactive: true);
        Assert.All(doors, d => Assert.True(d.IsOpen));
    }
}
