/*
 * Checks that the difficulty table changes a soldier's damage, aim and reaction, and leaves the
 * mission's range alone. Mission supplies one fixed tuning with a scale plugged in, and SoldierAt
 * applies it to a fresh soldier through Tune. The last test takes the longer way, with the level
 * chosen in the settings and the level manager tuning the soldiers as the mission starts.
 */
using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core.Config;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Levels;

/// <summary>The shipped difficulty table on a soldier of a mission tuned as chapter one's are.</summary>
public sealed class DifficultyTests : GameTest
{
    // A mission's own tuning: Landfall's.
    private static LevelGroup Mission(DifficultyScale scale) => new()
    {
        enemyBulletDamage = 0.25f,
        enemyScatter = 1.8f,
        enemyScatterRange = 10f,
        enemyReaction = 1f,
        difficulty = scale,
    };

    /// <summary>
    /// Each call makes its own engine and makes it current, so a test can compare soldiers from
    /// several calls. The build scope stays open until the method returns.
    /// </summary>
    private EnemyAI SoldierAt(Difficulty level)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var table = GameContent.Load(ContentDirectory).difficulties;
        using var scope = engine.Build();
        var soldier = SoldierTemplate.Build(SoldierLook.Woodland);
        Mission(table.For(level)).Tune(soldier);
        return soldier.GetComponent<EnemyAI>()!;
    }

    [Fact]
    public void Regular_plays_the_mission_as_authored()
    {
        var ai = SoldierAt(Difficulty.Regular);
        // Exact equality holds only if Regular's factors leave the authored numbers as they are.
        Assert.Equal(0.25f, ai.bulletDamage);
        Assert.Equal(1.8f, ai.scatterScale);
        Assert.Equal(1f, ai.reactionTime);
        Assert.Equal(10f, ai.scatterRange);
    }

    [Fact]
    public void Each_step_up_hits_harder_aims_closer_and_fires_sooner()
    {
        var recruit = SoldierAt(Difficulty.Recruit);
        var regular = SoldierAt(Difficulty.Regular);
        var veteran = SoldierAt(Difficulty.Veteran);
        Assert.True(recruit.bulletDamage < regular.bulletDamage && regular.bulletDamage < veteran.bulletDamage);
        // Scatter and reaction fall as the level rises: less spread is a closer aim, and a shorter
        // time an earlier shot.
        Assert.True(recruit.scatterScale > regular.scatterScale && regular.scatterScale > veteran.scatterScale);
        Assert.True(recruit.reactionTime > regular.reactionTime && regular.reactionTime > veteran.reactionTime);
        // The range past which aim widens is the place's, not the difficulty's.
        Assert.Equal(regular.scatterRange, veteran.scatterRange);
    }

    [Theory]
    [InlineData(Difficulty.Recruit)]
    [InlineData(Difficulty.Veteran)]
    public void The_chosen_difficulty_reaches_the_soldiers_when_the_mission_starts(Difficulty level)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        gm.currentlevel = gm.levelsData.GetLevelByID(0);
        gm.gss.difficulty = level;
        LevelManager lm;
        SceneObject soldier;
        using (engine.Build())
        {
            lm = new SceneObject("LevelManager").AddComponent<LevelManager>();
            // The group starts with a default scale on purpose. The values checked at the end can
            // then only match if the start of the mission puts in the chosen level's scale.
            var group = Mission(new DifficultyScale());
            // The group carries the current level's name, which ties it to the mission being
            // started.
            group.levelName = gm.currentlevel!.levelName;
            group.enemyGroup = new SceneObject("Enemies");
            lm.levelGroups = [group];
            soldier = SoldierTemplate.Build(SoldierLook.Woodland);
            // Soldiers are tuned as children of their group's enemy object, so this one is
            // parented before the start.
            soldier.Transform.SetParent(group.enemyGroup.Transform, false);
        }
        engine.StepFrames(1);

        Assert.True(lm.NewInitLevelManager());

        var scale = gm.difficulties.For(level);
        var ai = soldier.GetComponent<EnemyAI>()!;
        // Expected values are the authored number times the level's factor: a damage factor of 2
        // would turn 0.25 into 0.5. Five decimals allow for float rounding.
        Assert.Equal(0.25f * scale.damage, ai.bulletDamage, 5);
        Assert.Equal(1.8f * scale.scatter, ai.scatterScale, 5);
        Assert.Equal(1f * scale.reaction, ai.reactionTime, 5);
    }
}
