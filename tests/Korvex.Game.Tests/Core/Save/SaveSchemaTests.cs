using System.Formats.Nrbf;
using System.Reflection;
using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>
/// The member table is the one list of the save's members: the writer, the reader, the JSON form and the
/// snapshot follow it. These check that it matches the record classes and that a member added to it alone
/// reaches every one of them.
/// </summary>
public class SaveSchemaTests : GameTest
{
    [Fact]
    public void TheTableListsEveryFieldOfEachRecordClassInOrder()
    {
        var types = new Dictionary<string, Type>
        {
            ["GameData"] = typeof(GameData), ["UpgradesData"] = typeof(UpgradesData), ["sLevels"] = typeof(sLevels),
            ["LevelReward"] = typeof(Korvex.Game.Levels.LevelReward), ["TouchControlsData"] = typeof(TouchControlsData),
            ["CustomDefaultPos"] = typeof(CustomDefaultPos), ["CustomCurrentPos"] = typeof(CustomCurrentPos),
            ["LevelsDataSave"] = typeof(LevelsDataSave),
        };
        foreach (var cls in SaveSchema.All.Where(c => c.EnumCount == 0))
        {
            var fields = types[cls.Name].GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);
            Assert.Equal(fields, cls.Members.Select(m => m.Name));
        }
    }

    [Fact]
    public void EveryValueOfTheRootAndTheExperienceRecordSaysWhereTheGameKeepsIt()
    {
        foreach (var cls in new[] { SaveSchema.GameData, SaveSchema.UpgradesData })
        {
            foreach (var m in cls.Members.Where(m => m.Kind is SaveMemberKind.Int or SaveMemberKind.Float or SaveMemberKind.Bool or SaveMemberKind.Text))
            {
                Assert.True(m.Take is not null, $"{cls.Name}.{m.Name} is not bound to the game");
            }
        }
    }

    [Fact]
    public void AMemberAddedToTheTableAloneIsWrittenDumpedReadAndSnapshotted()
    {
        int stored = 0;
        var extra = SaveMember.Int<GameData>("extraCount", _ => stored, (_, v) => stored = v)
            .From<Korvex.Game.Core.GameManager>(gm => gm.medicCount * 10, (gm, v) => gm.medicCount = v / 10);
        var extended = SaveSchema.GameData.WithMembers([.. SaveSchema.GameData.Members, extra]);
        var gm = NewManager(NewEngine());
        gm.medicCount = 7;

        // The snapshot fills it from the game.
        var data = new SaveSnapshot().Take(gm);
        SaveSnapshot.Fill(extended, gm, data);
        Assert.Equal(70, stored);

        // The file names it in the class record and holds its value.
        byte[] bytes = new NrbfWriter().Write(data, extended).ToArray();
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("extraCount", root.MemberNames.Last());
        Assert.Equal(70, root.GetInt32("extraCount"));

        // The dump prints it, and the JSON write reads it back into the record.
        string json = SaveJson.Dump(data, extended);
        Assert.Contains("\"extraCount\": 70", json);
        stored = 0;
        Assert.True(SaveJson.TryParse(json.Replace("\"extraCount\": 70", "\"extraCount\": 90"), extended, out _, out string error), error);
        Assert.Equal(90, stored);

        // A load gives it back to the game.
        SaveSnapshot.Restore(extended, data, gm);
        Assert.Equal(9, gm.medicCount);
    }
}
