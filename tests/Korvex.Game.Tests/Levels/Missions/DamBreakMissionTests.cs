using Korvex.Game.Core;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Props;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Vehicles;
using Korvex.Shooter;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The turbine hall's charges and the quake they set off, by hand and played through by the bot.</summary>
public class DamBreakMissionTests : GameTest
{
    private const int DamBreak = 16;
    private static readonly string[] Sites = ["charge on turbine 1", "charge on turbine 2", "charge on turbine 3"];

    private static List<Falling> Lumps(MissionRun run)
    {
        var lumps = new List<Falling>();
        run.Object("charges blowing").GetComponentsInChildren(lumps, includeInactive: true);
        return lumps;
    }

    [Fact]
    public void The_last_charge_opens_the_road_and_after_the_fuse_the_charges_blow_once_and_the_roof_comes_down()
    {
        using var run = MissionRun.Start(NewEngine(), DamBreak, false);
        // The hall to the player alone: no one shoots him while the fuse burns.
        run.KillSoldiers();
        run.Object("dam patrols").SetActive(false);
        var quake = run.Part<ChargeQuake>("charges blowing");
        var road = run.Part<ObjectiveTarget>("dam road");
        var lumps = Lumps(run);
        var earthquake = ShooterSystem.Of(run.Engine).Earthquake;
        run.Engine.StepFrames(2);
        Assert.NotEmpty(lumps);

        // Two charges set: nothing stirs, and the road out is no way out yet.
        run.Part<BombePlacement2>(Sites[0]).TryInteract(run.Player);
        run.Part<BombePlacement2>(Sites[1]).TryInteract(run.Player);
        run.Engine.StepFrames(400);
        Assert.False(quake.SetOff);
        Assert.False(road.IsActiveAndEnabled);
        Assert.All(lumps, l => Assert.False(l.IsFalling));
        Assert.False(earthquake.Active);

        // The last: the road opens at once and is the arrow's goal, not the quake it switched on.
        run.Part<BombePlacement2>(Sites[2]).TryInteract(run.Player);
        run.Engine.StepFrames(2);
        Assert.True(quake.SetOff);
        Assert.True(road.IsActiveAndEnabled);
        Assert.Equal(road.Transform, HeadUpArrow.instance!.Targets[0]);
        Assert.Equal(0, quake.Blown);

        // The fuse burns, then the charges go one by one, the view shaking, the hall's loose roof coming in.
        // On the game's clock, which the player's own slowing of time may hold back.
        void Wait(float seconds)
        {
            float until = run.Engine.Time.GameTime + seconds;
            run.Engine.StepUntil(() => run.Engine.Time.GameTime >= until, 6_000);
        }
        Wait(quake.fuse - 0.3f);
        Assert.Equal(0, quake.Blown);
        Wait(0.45f);
        Assert.Equal(1, quake.Blown);
        Assert.True(earthquake.Active, $"fx {quake.quake!.earthQuake?.SceneObject.ActiveInHierarchy} {quake.quake.earthQuake?.Enabled} {quake.quake.earthQuake?.SceneObject.Scene?.Name} blown {quake.Blown}");
        Assert.Equal(1, run.Messages("The charges are blowing: the roof is coming in!"));
        Wait(8f);
        Assert.Equal(Sites.Length, quake.Blown);
        Assert.All(lumps, l => Assert.True(l.IsFalling));
        // Down on the hall's floor or the turbines, not through them and not still hanging.
        Assert.All(lumps, l => Assert.InRange(l.Transform.Position.Y, 0f, 4.5f));

        // The group switched off and on again (a revive, a reload of the group) does not set the charges off twice.
        var root = run.Manager.currentLevelGroup!.missionObjects!;
        root.SetActive(false);
        root.SetActive(true);
        Wait(quake.fuse + 4f);
        Assert.Equal(Sites.Length, quake.Blown);
        Assert.Equal(1, run.Messages("The charges are blowing: the roof is coming in!"));
    }

    [Fact]
    public void The_bot_sets_the_three_charges_gets_out_under_the_quake_and_clears_the_dam()
    {
        using var run = MissionRun.Start(NewEngine(), DamBreak, true);
        Assert.Equal(Korvex.Game.Content.MissionGoal.Objective, run.Manager.currentLevelGroup!.goal);
        var quake = run.Part<ChargeQuake>("charges blowing");
        var road = run.Part<ObjectiveTarget>("dam road");

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not clear the dam within ten minutes");
        Assert.Equal(1, run.Clears);
        Assert.Equal(3, run.Messages("Charge set"));
        Assert.Equal(1, run.Messages("All charges set: get out of the hall before they blow!"));
        Assert.Equal(1, run.Messages("The charges are blowing: the roof is coming in!"));
        Assert.Equal(1, run.Messages("Clear of the hall"));
        // The end was the road's, reached after the charges had gone off round the bot.
        Assert.True(road.Reached);
        Assert.True(quake.Blown >= 1);
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![DamBreak]!.completed);
        Assert.True(save.levelsDataSave[DamBreak + 1]!.unlock);
    }
}
