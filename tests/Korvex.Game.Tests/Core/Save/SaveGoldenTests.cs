using System.Runtime.CompilerServices;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>
/// The bytes of the save file and the text of its dump, pinned to files made by an earlier build: the
/// writer, the dump and the snapshot may change shape, never what they put out. Set
/// KORVEX_WRITE_GOLDEN=1 to make a missing golden file from the code as it is.
/// </summary>
public class SaveGoldenTests : GameTest
{
    public static TheoryData<string> Graphs => ["full", "empty", "shared", "mission-level0", "mission-level4"];

    [Theory]
    [MemberData(nameof(Graphs))]
    public void TheWriterAndTheDumpGiveTheGoldenOutput(string name)
    {
        var data = Graph(name);
        AssertGolden(name + ".save", new SaveFile().ToBytes(data));
        AssertGolden(name + ".json", System.Text.Encoding.UTF8.GetBytes(SaveJson.Dump(data)));
    }

    [Fact]
    public void TheJsonFormWritesBackToTheGoldenBytes()
    {
        // The JSON form names no instances, so "shared" comes back unshared and is left out.
        foreach (string name in new[] { "full", "empty", "mission-level0", "mission-level4" })
        {
            string json = System.Text.Encoding.UTF8.GetString(ReadGolden(name + ".json"));
            Assert.True(SaveJson.TryParse(json, out var data, out string error), error);
            Assert.Equal(ReadGolden(name + ".save"), new SaveFile().ToBytes(data!));
        }
    }

    [Fact]
    public void TheSnapshotOfAPlayedGameGivesTheGoldenBytes()
    {
        var gm = NewManager(NewEngine());
        AssertGolden("snapshot-new.save", new SaveFile().ToBytes(new SaveSnapshot().Take(gm)));

        SaveSamples.Play(gm);
        var snapshot = new SaveSnapshot();
        snapshot.Take(gm);
        // Taken twice: the second fill reuses the first one's objects and must not change a byte.
        AssertGolden("snapshot-played.save", new SaveFile().ToBytes(snapshot.Take(gm)));

        var next = NewManager(NewEngine());
        SaveSnapshot.Apply(SaveSamples.Full(levels: 3, controls: 2), next);
        SaveSnapshot.ApplyCatalogueAndWeapons(SaveSamples.Full(levels: 3, controls: 2), next);
        AssertGolden("snapshot-applied.save", new SaveFile().ToBytes(new SaveSnapshot().Take(next)));
    }

    private static GameData Graph(string name) => name switch
    {
        "full" => SaveSamples.Full(),
        "empty" => new GameData(),
        "shared" => Shared(),
        _ => SaveFile.TryDecode(ReadGolden(name + ".save"), out var data, out string reason) ? data! : throw new InvalidOperationException(reason),
    };

    /// <summary>One reward on two levels, one array for both weapon lists, one string in two places, long null runs.</summary>
    private static GameData Shared()
    {
        var reward = new LevelReward { time = 1.5f, killCount = 2, headshots = 3, score = 4 };
        int[] weapons = [7, 8];
        var levels = new sLevels?[300];
        levels[0] = new sLevels { name = "Twice", reward = reward, status = Status.Cleared };
        levels[299] = new sLevels { name = "Twice", reward = reward, group = Group.SecondChapter };
        return new GameData
        {
            slevels = levels,
            mainWeaponIds = weapons,
            sideWeaponIds = weapons,
            sensitivity = float.NaN,
            masterVolume = float.NegativeInfinity,
            controllerVisibility = -0f,
            touchControlsData = [null, null, new TouchControlsData { buttonID = "Twice", defaultPos = new CustomDefaultPos { x = 1 } }],
            levelsDataSave = [],
            upgradesData = null,
        };
    }

    private static string GoldenDirectory([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "Golden");

    private static byte[] ReadGolden(string file) => File.ReadAllBytes(Path.Combine(GoldenDirectory(), file));

    private static void AssertGolden(string file, byte[] actual)
    {
        string path = Path.Combine(GoldenDirectory(), file);
        if (!File.Exists(path) && Environment.GetEnvironmentVariable("KORVEX_WRITE_GOLDEN") == "1")
        {
            File.WriteAllBytes(path, actual);
        }
        Assert.True(File.Exists(path), $"no golden file {file}");
        Assert.True(ReadGolden(file).AsSpan().SequenceEqual(actual), $"{file} differs from its golden file");
    }
}
