using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Props;
using Korvex.Game.Levels.Spawning;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The incinerator's set piece in its mission, played by hand: the desk, the fire, and what waits on them.</summary>
public class FurnaceMissionTests : GameTest
{
    private const int Incinerator = 14;

    [Fact]
    public void The_desk_opens_with_the_trickles_last_infected_and_lights_the_furnace_once_before_the_hall_wakes()
    {
        using var run = MissionRun.Start(NewEngine(), Incinerator, false);
        var controls = run.Part<FurnaceControls>("incinerator controls");
        var furnace = controls.furnace!;
        var hall = run.Object("hall breakout");
        var flame = furnace.flame!.SceneObject;
        run.Engine.StepFrames(2);

        // Cold and shut: the level's pilot flame burns alone, the desk answers nothing, the hall makes no one.
        Assert.False(controls.IsActiveAndEnabled);
        Assert.False(flame.ActiveInHierarchy);
        Assert.False(hall.ActiveSelf);

        var trickle = run.Part<SpawnPointManager>("plant trickle");
        while (trickle.Pooled > 0 && !trickle.Closing) trickle.SpawnEnemy();
        Assert.True(controls.IsActiveAndEnabled);
        // The desk is the arrow's goal; only the last infected let out with it shares the arrow.
        Assert.Equal(controls.Transform, HeadUpArrow.instance!.Targets[0]);

        Assert.True(controls.TryInteract(run.Player));
        Assert.False(controls.TryInteract(run.Player));
        Assert.False(controls.IsActiveAndEnabled);
        Assert.Equal(1, furnace.Ignitions);
        Assert.Equal(1, run.Messages("The incinerator roars: they are coming for the fire"));
        var light = furnace.glow!;

        // The blast: a moment after it the flame stands near its peak, far over its idle size, and floods the hall.
        run.Engine.StepFrames((int)((Korvex.Game.Audio.Synthesis.FurnaceSounds.BlastAt + 0.25f) * 60f));
        Assert.True(flame.ActiveInHierarchy);
        Assert.InRange(furnace.FlameScale, FurnaceIgnition.PeakScale * 0.85f, FurnaceIgnition.PeakScale * 1.1f);
        Assert.True(light.Enabled && light.Intensity > FurnaceIgnition.BurnLight * 1.5f);
        Assert.True(furnace.fire!.RateOverTime > 0f);
        Assert.True(furnace.source!.IsPlaying);
        // The hall waits for the show to end, not for the press.
        Assert.False(hall.ActiveSelf);

        run.Engine.StepFrames((int)(FurnaceIgnition.RoarTime * 60f) + 10);
        Assert.True(furnace.Roared);
        Assert.True(hall.ActiveSelf);
        Assert.InRange(furnace.FlameScale, FurnaceIgnition.BurnScale * 0.9f, FurnaceIgnition.BurnScale * 1.1f);
        Assert.True(furnace.source.Loop && furnace.source.IsPlaying);
        // Burning on, the furnace starts nothing a second time.
        run.Engine.StepFrames(600);
        Assert.Equal(1, furnace.Ignitions);
        var waves = new List<EnemySpawnerScript>();
        hall.GetComponentsInChildren(waves, includeInactive: true);
        Assert.Single(waves, w => w.SceneObject.ActiveSelf);
    }
}
