/*
 * Checks the bookkeeping of a running mission: kill scores, head-shot bonuses, completion,
 * unlocking, best results, saving and the revive blast. Mission builds a game manager with a
 * chosen entry and a LevelManager whose only group carries that entry's name, and the tests then
 * raise EventBus events or call the manager directly. Scores are kept twice, for the mission in
 * LevelManager and for the profile in GameManager, and both are compared. Saves are only requested
 * during play, so a test calls FlushSave before it looks at the log or the file.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Platform;

namespace Korvex.Game.Tests.Levels;

public class LevelManagerTests : GameTest
{
    /// <summary>
    /// The order matters: the level list is loaded and the current entry chosen before the
    /// LevelManager exists, because it finds its group by that entry's name. The group is assigned
    /// inside the Build scope, ahead of the frame in which the manager starts.
    /// </summary>
    private (EngineInstance engine, GameManager gm, LevelManager lm) Mission(int entry = 0)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        gm.currentlevel = gm.levelsData.GetLevelByID(entry);
        LevelManager lm;
        using (engine.Build())
        {
            lm = new SceneObject("LevelManager").AddComponent<LevelManager>();
            lm.levelGroups = [new LevelGroup { levelName = gm.currentlevel!.levelName, enemyGroup = new SceneObject("Enemies") }];
        }
        engine.StepFrames(1);
        return (engine, gm, lm);
    }

    [Fact]
    public void KillsAreTruncatedAndAHeadShotOnTheSameFrameAddsTheSameBonusToBothScores()
    {
        var (engine, gm, lm) = Mission();
        int before = gm.score;
        EventBus.EnemyDeadScore(7.9);
        EventBus.EnemyHeadShot();
        // The kill's 7.9 counts as 7 and the rest is the bonus, which is not a fixed number and so
        // is read back here. With a bonus of 25 the mission would stand at 32 and the profile 32
        // above its earlier score.
        int bonus = lm.score - 7;
        Assert.InRange(bonus, 10, 100);
        Assert.Equal(before + 7 + bonus, gm.score);
        Assert.Equal(1, lm.enemyKilled);
        Assert.Equal(1, lm.headshots);
        Assert.Equal(1, gm.headshots);
        // Two saves asked for in one frame are one write.
        gm.FlushSave();
        Assert.Equal(1, engine.Log.Count("Game Saved"));
    }

    [Fact]
    public void LevelCompleteUnlocksTheNextEntrySavesOnceAndShowsTheScreenASecondLater()
    {
        var (engine, gm, lm) = Mission();
        bool shown = false;
        EventBus.OnLevelClear += () => shown = true;
        lm.LevelComplete();
        // The repeated call must add nothing: the asserts below allow one save and one analytics
        // event.
        lm.LevelComplete();
        Assert.True(gm.levelsData.Levels[0].completed);
        Assert.True(gm.levelsData.Levels[1].unLocked);
        gm.FlushSave();
        Assert.Equal(1, engine.Log.Count("Game Saved"));
        Assert.Equal(["Cleared_Landfall"], ((SimulatedAnalyticsService)Analytics.Of(engine)).Events);
        // At 60 frames a second, 55 frames are about 0.92 s and the ten after them reach about
        // 1.08 s, so the two checks stand on either side of the one-second wait.
        engine.StepFrames(55);
        Assert.False(shown);
        engine.StepFrames(10);
        Assert.True(shown);
    }

    [Fact]
    public void AClearKeepsItsResultAsTheMissionsBestAndTheSaveHoldsTheKills()
    {
        var (engine, gm, lm) = Mission();
        for (int i = 0; i < 32; i++) EventBus.EnemyDeadScore(10);
        EventBus.EnemyHeadShot();
        // Set by hand with no frame stepped before completion, so the saved time is exactly 90.
        lm.time = 90f;
        lm.LevelComplete();
        gm.FlushSave();

        // Decodes the bytes on disk, so the values are proved to be written and not just held in
        // memory.
        Assert.True(Korvex.Game.Core.Save.SaveFile.TryDecode(File.ReadAllBytes(gm.SavePath), out var data, out _));
        Assert.Equal(32, data!.killcount);
        var best = data.slevels![0]!.reward!;
        Assert.Equal((32, 1, lm.score, 90f), (best.killCount, best.headshots, best.score, best.time));

        // A worse clear of the same mission leaves the best as it was; a better one replaces it.
        var worse = RestartedMission(engine, gm);
        EventBus.EnemyDeadScore(10);
        worse.LevelComplete();
        Assert.Equal(32, gm.GetLevel(gm.currentlevel!.levelName)!.levelReward.killCount);
        var better = RestartedMission(engine, gm);
        for (int i = 0; i < 40; i++) EventBus.EnemyDeadScore(10);
        better.LevelComplete();
        Assert.Equal(40, gm.GetLevel(gm.currentlevel!.levelName)!.levelReward.killCount);
    }

    /// <summary>
    /// Replaces the mission while keeping the same GameManager, and so its best results. The frame
    /// after Destroy lets the old manager go and clear Instance before the new one is built.
    /// </summary>
    private static LevelManager RestartedMission(EngineInstance engine, GameManager gm)
    {
        SceneObject.Destroy(LevelManager.Instance!.SceneObject);
        engine.StepFrames(1);
        LevelManager lm;
        using (engine.Build())
        {
            lm = new SceneObject("LevelManager").AddComponent<LevelManager>();
            lm.levelGroups = [new LevelGroup { levelName = gm.currentlevel!.levelName, enemyGroup = new SceneObject("Enemies") }];
        }
        engine.StepFrames(1);
        return lm;
    }

    [Fact]
    public void TheLastEntryIsCompletedWithNothingToUnlock()
    {
        // Entry 21 is the end of the list, so the search for a following entry fails after the
        // current one is marked completed. The count of one unlocked entry shows that nothing else
        // was opened.
        var (engine, gm, lm) = Mission(entry: 21);
        lm.UnlockNextLevel();
        Assert.True(gm.levelsData.Levels[21].completed);
        Assert.True(engine.Log.Contains("Next Level not Found"));
        Assert.Equal(1, gm.levelsData.Levels.Count(l => l.unLocked));
    }

    [Fact]
    public void TheInstanceGoesWithItsManager()
    {
        var (engine, _, lm) = Mission();
        Assert.Same(lm, LevelManager.Instance);
        SceneObject.Destroy(lm.SceneObject);
        engine.StepFrames(1);
        Assert.Null(LevelManager.Instance);
    }

    [Fact]
    public void AMissionWithoutItsGroupStartsNothing()
    {
        var (_, gm, lm) = Mission();
        // The manager's only group is named for entry 0, so entry 5 finds none. The earlier group
        // must be dropped and its enemies left switched off.
        gm.currentlevel = gm.levelsData.GetLevelByID(5);
        Assert.False(lm.NewInitLevelManager());
        Assert.Null(lm.currentLevelGroup);
        Assert.False(lm.levelGroups[0].enemyGroup!.ActiveSelf);
    }

    [Fact]
    public void AKillsLogLineReadsTheSameEveryTimeItsScoreComesAgain()
    {
        var (engine, _, _) = Mission();
        EventBus.EnemyDeadScore(7.5);
        EventBus.EnemyDeadScore(3);
        // The 3 in between makes this a return to an earlier score and not a plain repeat of the
        // last one.
        EventBus.EnemyDeadScore(7.5);
        Assert.Equal(2, engine.Log.Count("A enemy Got Killed the score is" + 7.5));
        Assert.Equal(1, engine.Log.Count("A enemy Got Killed the score is" + 3.0));
    }

    /// <summary>
    /// Has both Damage overloads and stores what arrives as an object, so the type of each entry
    /// shows which overload was called.
    /// </summary>
    private sealed class DamageTaker : Behaviour
    {
        public readonly List<object> Taken = [];
        public void Damage(float amount) => Taken.Add(amount);
        public void Damage(Korvex.Shooter.Damage.DamageInfo info) => Taken.Add(info);
    }

    // The blast's buffer starts smaller than this crowd, so it must grow and ask again rather than drop the rest.
    [Fact]
    public void TheReviveBlastSendsItsDamageAsAFloatOnceToEveryEnemyColliderInItsBox()
    {
        var (engine, _, lm) = Mission();
        var inside = new List<DamageTaker>();
        DamageTaker outside, otherLayer;
        using (engine.Build())
        {
            // Lays out 15 columns and 10 rows, 3 apart. The division is on integers, so i = 149
            // gives column 14 and row 9, at x 42 and z 27.
            for (int i = 0; i < 150; i++) inside.Add(Taker(new Vector3(i % 15 * 3f, 0f, i / 15 * 3f), GameLayers.Enemy));
            // One taker has the right layer but stands too far away, and the next stands among the
            // crowd on the wrong layer, so each rule is tested alone.
            outside = Taker(new Vector3(80f, 0f, 0f), GameLayers.Enemy);
            otherLayer = Taker(new Vector3(1f, 0f, 1f), GameLayers.Deads);
        }
        engine.StepFrames(1);
        lm.Blast(Vector3.Zero);
        // The second blast runs after the buffer has grown. Exactly two entries of 500 each show
        // that neither blast missed a collider or hit it twice.
        lm.Blast(Vector3.Zero);
        Assert.All(inside, t => Assert.Equal([(object)500f, 500f], t.Taken));
        Assert.Empty(outside.Taken);
        Assert.Empty(otherLayer.Taken);
    }

    private static DamageTaker Taker(Vector3 at, int layer)
    {
        var o = new SceneObject("Soldier part") { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        return o.AddComponent<DamageTaker>();
    }
}
