using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Spawning;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Player;
using Korvex.Game.Vehicles;
using System.Numerics;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The Highlands' ridge and station missions, played by the bot to their clear.</summary>
public class HighlandsMissionTests : GameTest
{
    private const int ListeningPost = 17, Avalanche = 18;

    private static void AssertSaved(MissionRun run, int level)
    {
        Assert.True(run.Game.levelsData.Levels[level].completed);
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![level]!.completed);
        Assert.True(save.levelsDataSave[level + 1]!.unlock);
    }

    /// <summary>Every message shown while it lives; the log's recent lines are too few for a whole run.</summary>
    private sealed class Shown : IDisposable
    {
        private readonly List<string> _texts = [];

        public Shown() => Korvex.Game.Core.EventBus.OnMessageFor += Add;

        public int Count(string text) => _texts.Count(t => t == text);

        private void Add(string text, float _) => _texts.Add(text);

        public void Dispose() => Korvex.Game.Core.EventBus.OnMessageFor -= Add;
    }

    private static int Living(MissionRun run)
    {
        var soldiers = new List<Korvex.Game.Enemies.EnemyHealth>();
        run.Manager.currentLevelGroup!.enemyGroup!.GetComponentsInChildren(soldiers, includeInactive: true);
        return soldiers.Count(s => s && s.currentHealth > 0f);
    }

    [Fact]
    public void The_bot_copies_both_huts_intercepts_clears_the_plateau_and_leaves_by_the_north_flight()
    {
        using var shown = new Shown();
        using var run = MissionRun.Start(NewEngine(), ListeningPost, true);
        var wayOn = run.Part<ObjectiveTarget>("north flight");
        run.Engine.StepFrames(2);
        Assert.False(wayOn.active);
        Assert.Equal(14, Living(run));

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not clear the listening post within ten minutes");
        Assert.Equal(1, run.Clears);
        Assert.Equal(2, shown.Count(LaptopInteract.GatheredText));
        Assert.Equal(1, shown.Count("Intercepts gathered: down the north flight to the station!"));
        // The end was the way on's, opened by the watch only once the plateau's soldiers were down.
        Assert.True(wayOn.Reached);
        Assert.Equal(0, Living(run));
        AssertSaved(run, ListeningPost);
    }

    [Fact]
    public void The_bot_gets_past_both_rockfalls_and_holds_the_station_until_the_ridge_garrison_is_out_then_boards_the_cabin()
    {
        using var shown = new Shown();
        using var run = MissionRun.Start(NewEngine(), Avalanche, true);
        var cabin = run.Part<ObjectiveTarget>("cable car");
        var stones = Stones(run, "rockfall by the rocks").Concat(Stones(run, "rockfall at the stairs")).ToList();
        run.Engine.StepFrames(2);
        Assert.False(cabin.active);

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not reach the cable car within ten minutes");
        Assert.Equal(1, run.Clears);
        foreach (string said in new[] { "Rockfall! Off the path!", "The garrison is coming down off the ridge: hold the station until the cabin is ready", "Into the cabin: the car pulls away down the cables" })
            Assert.True(shown.Count(said) == 1, $"'{said}' shown {shown.Count(said)} times");
        // The way came down on the bot both times, and the cabin opened only once the garrison's last man was out.
        Assert.Equal(8, stones.Count);
        Assert.All(stones, s => Assert.True(s.falling!.IsFalling));
        Assert.Equal(0, run.Part<SpawnPointManager>("ridge garrison").Pooled);
        Assert.True(cabin.Reached);
        AssertSaved(run, Avalanche);
    }

    [Fact]
    public void A_rockfall_waits_for_the_player_then_throws_its_stones_down_across_the_way_and_each_hurts_him_once_at_most()
    {
        using var run = MissionRun.Start(NewEngine(), Avalanche, false);
        run.KillSoldiers();
        var zone = run.Object("rockfall at the stairs");
        var stones = Stones(run, "rockfall at the stairs");
        var ledges = stones.Select(s => s.Transform.Position).ToList();
        var health = run.Player.GetComponent<PlayerDamageHandler>()!;
        float before = health.CurrentHealth;
        run.Engine.StepFrames(120);
        // Held on their ledges while nobody comes by, the first rockfall's stones too.
        Assert.All(stones.Concat(Stones(run, "rockfall by the rocks")), s => Assert.False(s.falling!.IsFalling));
        Assert.Equal(ledges, stones.Select(s => s.Transform.Position));

        // Into the zone where the first stone is thrown to.
        var middle = zone.Transform.Position;
        var landing = ledges[0] + (new Vector3(middle.X, ledges[0].Y, middle.Z) - ledges[0]) * RockfallStone.ShortOfMiddle;
        run.Player.Position.Set(new Vector3(landing.X, middle.Y + 0.1f, landing.Z));
        // Where each first comes down: afterwards it may roll, or bounce off him.
        var landed = new Vector3?[stones.Count];
        for (int f = 0; f < 300; f++)
        {
            run.Engine.StepFrames(1);
            for (int i = 0; i < stones.Count; i++)
            {
                if (landed[i] == null && stones[i].Transform.Position.Y < 2.5f) landed[i] = stones[i].Transform.Position;
            }
        }

        Assert.Equal(0, run.Messages("Rockfall! Off the path!"));
        for (int i = 0; i < stones.Count; i++)
        {
            Assert.True(stones[i].falling!.IsFalling);
            // Down off the cliff onto the way, not at the foot of the face.
            Assert.True(landed[i] is { } at && Flat(at - middle) < Flat(at - ledges[i]), $"stone {i} came down at {landed[i]}, not on the way below its ledge {ledges[i]}");
        }
        // The first came down on him: one blow each for the stones that reached him, none twice.
        Assert.True(stones[0].struck);
        int blows = stones.Count(s => s.struck);
        Assert.Equal(before - blows * RockfallStone.BlowDamage, health.CurrentHealth, 3);

        // Walking back in brings nothing down again.
        run.Player.Position.Set(new Vector3(46f, 0.1f, 20f));
        run.Engine.StepFrames(30);
        run.Player.Position.Set(new Vector3(landing.X, middle.Y + 0.1f, landing.Z));
        run.Engine.StepFrames(120);
        Assert.Equal(before - blows * RockfallStone.BlowDamage, health.CurrentHealth, 3);
    }

    private static List<RockfallStone> Stones(MissionRun run, string rockfall)
    {
        var stones = new List<RockfallStone>();
        run.Object(rockfall).GetComponentsInChildren(stones, includeInactive: true);
        return stones;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
