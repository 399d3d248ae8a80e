/*
 * Checks that content can be extended with JSON files alone. Each test copies the content tree
 * into a temporary folder, adds or edits a file there, loads a world from that folder and builds
 * the level's missions inside an engine. The soldiers found under the built groups are then
 * compared with what the files asked for. The shipped content stays out of it, because edits go to
 * the copy, which is removed when the test's using scope ends.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Content;

public sealed class NewMissionTests : GameTest
{
    [Fact]
    public void A_mission_file_alone_gives_its_campaign_entry_a_level_group_with_the_posts_it_names()
    {
        using var copy = CopyOfContent();
        // "Switchback" is a campaign entry of the Highlands; the copy's own Highlands missions go, so the fixture is alone there.
        string[] highlands = ["Switchback", "Dam Break", "Listening Post", "Avalanche"];
        // GetFiles returns a finished array, so deleting files inside the loop does not disturb
        // the iteration.
        foreach (string file in Directory.GetFiles(Path.Combine(copy.Path, WorldContent.MissionsFolder)))
        {
            string text = File.ReadAllText(file);
            // Missions are matched on the raw text, including the single space after the colon. A
            // Highlands file formatted differently would survive, and Assert.Single on the
            // missions below would fail.
            if (highlands.Any(name => text.Contains($"\"levelName\": \"{name}\"", StringComparison.Ordinal))) File.Delete(file);
        }
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "Switchback.json"),
            Path.Combine(copy.Path, WorldContent.MissionsFolder, "Switchback.json"));

        var layout = GameContent.Load(copy.Path).world.Level("Highlands");

        var mission = Assert.Single(layout.Missions);
        // Posts come out in squad order. The last two squads give 2 and 4, so the first, with its
        // default count, gives 3 of the 9 targets expected below.
        Assert.Equal(Squad.Posts(new Squad(-52.5f, -10f), new Squad(-33f, 9f, 2, 1.5f), new Squad(-40f, 10f, 4, 2f)), mission.EnemyPosts);
        var engine = NewEngine();
        engine.MakeCurrent();
        Korvex.Game.Levels.LevelManager manager;
        using (engine.Build()) manager = LevelMissions.Build(layout);
        var group = Assert.Single(manager.levelGroups);
        Assert.Equal(("Switchback", 180f, 0.45f, 9), (group.levelName, group.thisLevelEnemiesHealth, group.enemyBulletDamage, group.targetCount));
        Assert.Equal(new Vector3(-52f, 0f, -58f), group.playerSpawnPoint!.Position);
        var soldiers = new List<EnemyAI>();
        // Inactive objects are included, so the soldiers are found whether or not their group is
        // switched on. The order matters too, as positions and kinds are compared one by one.
        group.enemyGroup!.GetComponentsInChildren(soldiers, includeInactive: true);
        Assert.Equal(mission.EnemyPosts, soldiers.Select(s => s.Transform.Position));
        Assert.Equal([.. Enumerable.Repeat(EnemyType.SpotShooter, 7), EnemyType.Chaser, EnemyType.Chaser], soldiers.Select(s => s.enemyType));
        // The shipped content is untouched: the mission came from the copy alone.
        Assert.DoesNotContain(LevelLayouts.For("Highlands").Missions, m => m.EnemyPosts.SequenceEqual(mission.EnemyPosts));
    }

    [Fact]
    public void A_soldier_kind_file_alone_gives_a_mission_that_names_it_soldiers_of_that_kind()
    {
        using var copy = CopyOfContent();
        string soldiers = Path.Combine(copy.Path, WorldContent.SoldiersFolder);
        // Only the vision range differs from the Rifleman, so 45 against 30 tells the two kinds
        // apart. The name Veteran is given by the file name alone.
        File.WriteAllText(Path.Combine(soldiers, "Veteran.json"),
            File.ReadAllText(Path.Combine(soldiers, "Rifleman.json")).Replace("\"visionRange\": 30,", "\"visionRange\": 45,", StringComparison.Ordinal));
        string landfall = Path.Combine(copy.Path, WorldContent.MissionsFolder, "Landfall.json");
        // The soldier key is inserted just before the existing enemyHealth key, which keeps the
        // rest of the mission as shipped.
        File.WriteAllText(landfall, File.ReadAllText(landfall).Replace("\"enemyHealth\"", "\"soldier\": \"Veteran\",\n  \"enemyHealth\"", StringComparison.Ordinal));

        var harbor = GameContent.Load(copy.Path).world.Level("Harbor");

        var engine = NewEngine();
        engine.MakeCurrent();
        Korvex.Game.Levels.LevelManager manager;
        using (engine.Build()) manager = LevelMissions.Build(harbor);
        var landfallSoldiers = new List<EnemyAI>();
        manager.levelGroups[0].enemyGroup!.GetComponentsInChildren(landfallSoldiers, includeInactive: true);
        Assert.All(landfallSoldiers, ai => Assert.Equal(45f, ai.visionRange));
        var coldStorage = new List<EnemyAI>();
        // The second group is the control: its mission file was not edited, so its soldiers must
        // keep the range of 30.
        manager.levelGroups[1].enemyGroup!.GetComponentsInChildren(coldStorage, includeInactive: true);
        Assert.All(coldStorage, ai => Assert.Equal(30f, ai.visionRange));
    }

    /// <summary>
    /// The caller owns the returned folder and must dispose it.
    /// </summary>
    private static TempDirectory CopyOfContent()
    {
        var copy = new TempDirectory();
        foreach (string file in Directory.GetFiles(ContentDirectory, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, which the loader and the tests look files up
            // by. File.Copy does not create folders, so the target folder is made first.
            string to = Path.Combine(copy.Path, Path.GetRelativePath(ContentDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }
}
