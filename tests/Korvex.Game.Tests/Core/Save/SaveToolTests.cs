/*
 * Exercises the save tool's two commands: Dump turns a save into JSON, and Write turns JSON back
 * into a save. Run calls a command with string writers in place of the console, so tests can check
 * the exit code, output and errors. The tests cover a lossless round trip, the shape of the JSON,
 * and bad input, which must end with code 1 and a single line of explanation.
 */
using System.Text.Json;
using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

public class SaveToolTests
{
    private static (int code, string stdout, string stderr) Run(Func<TextWriter, TextWriter, int> tool)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = tool(stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void DumpThenWriteGivesTheSameFileBack()
    {
        using var dir = new TempDirectory();
        string save = dir.File("KorvexV2.save");
        var data = SaveSamples.Full(levels: 6, controls: 4);
        data.sensitivity = 0.1f + 0.2f; // a float whose shortest text is long
        // JSON has no number literal for NaN or infinity, so these two check that the dump's form
        // for them is read back to the same bits.
        data.masterVolume = float.NaN;
        data.controllerVisibility = float.NegativeInfinity;
        Assert.True(new SaveFile().TryWriteAtomic(save, data, out string reason), reason);

        var (code, json, errors) = Run((o, e) => SaveTool.Dump(save, o, e));
        Assert.Equal(0, code);
        Assert.Equal("", errors);

        File.WriteAllText(dir.File("save.json"), json);
        string copy = dir.File("copy.save");
        (code, _, errors) = Run((o, e) => SaveTool.Write(dir.File("save.json"), copy, o, e));
        Assert.Equal(0, code);
        Assert.Equal("", errors);

        // Equal bytes show that nothing was lost on the way through the text, including float bits
        // and the order of records.
        Assert.Equal(File.ReadAllBytes(save), File.ReadAllBytes(copy));
        Assert.Equal(json, Run((o, e) => SaveTool.Dump(copy, o, e)).stdout);
    }

    [Fact]
    public void DumpShowsMembersByNameWithEnumsAsNumbers()
    {
        using var dir = new TempDirectory();
        string save = dir.File("KorvexV2.save");
        Assert.True(new SaveFile().TryWriteAtomic(save, SaveSamples.Full(), out string reason), reason);

        using var doc = JsonDocument.Parse(Run((o, e) => SaveTool.Dump(save, o, e)).stdout);
        var root = doc.RootElement;

        Assert.Equal(JsonValueKind.Null, root.GetProperty("levels").ValueKind);
        // Full gives level i the status (i + 1) % 3, so level 0 has 1. GetInt32 throws if the enum
        // was written as a name.
        Assert.Equal(1, root.GetProperty("slevels")[0].GetProperty("status").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("slevels")[1].GetProperty("reward").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("slevels")[3].ValueKind);
        Assert.Equal("Button0", root.GetProperty("touchControlsData")[0].GetProperty("buttonID").GetString());
        Assert.Equal("Åsa \"Ghost\" 🎯", root.GetProperty("upgradesData").GetProperty("playerName").GetString());
        // Counts GameData's members in the dump: the 28 that Full assigns plus levels, which is
        // null but must still be present. A member added to the class changes this number.
        Assert.Equal(29, root.EnumerateObject().Count());
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and the message expected. The text has to
    /// match the dump exactly, spacing included, and 137 and 148 are counter values from
    /// SaveSamples.Full with default sizes.
    /// </summary>
    public static TheoryData<string, string, string> BadJson => new()
    {
        { "\"score\": 137", "\"score\": 1.5", "score: expected an integer" },
        { "\"medicCount\": 148", "\"medicCount\": \"148\"", "medicCount: expected an integer" },
        { "\"status\": 1", "\"status\": 3", "slevels[0].status: 3 is not a Status" },
        { "\"unlock\": true", "\"unlokc\": true", "levelsDataSave[0].unlokc: unknown member of LevelsDataSave" },
        { "\"levels\": null", "\"levels\": []", "levels: must be null" },
        { "\"aimAssist\": true", "\"aimAssist\": 1", "aimAssist: expected true or false" },
        { "\"aimAssist\": true,", "", "aimAssist: missing" },
        { "\"slevels\": [", "\"x\": [", "x: unknown member of GameData" },
        { "\"currentPos\": null", "\"currentPos\": 7", "touchControlsData[1].currentPos: expected a CustomCurrentPos object or null" },
    };

    [Theory]
    [MemberData(nameof(BadJson))]
    public void WriteNamesTheBadMemberAndWritesNothing(string from, string to, string message)
    {
        using var dir = new TempDirectory();
        string json = SaveJson.Dump(SaveSamples.Full());
        Assert.Contains(from, json);
        // Just the first occurrence is replaced, which fixes the path in the message: the first
        // "status": 1 is in slevels[0], and the first null currentPos is in touchControlsData[1].
        int at = json.IndexOf(from, StringComparison.Ordinal);
        File.WriteAllText(dir.File("save.json"), json[..at] + to + json[(at + from.Length)..]);
        string save = dir.File("KorvexV2.save");

        var (code, _, errors) = Run((o, e) => SaveTool.Write(dir.File("save.json"), save, o, e));

        Assert.Equal(1, code);
        Assert.Contains(message, errors);
        // Dropping the final newline before the split leaves one element exactly when the error
        // takes a single line.
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
        // Bad JSON must be refused before the target is created, so not even an empty save may
        // exist.
        Assert.False(File.Exists(save));
    }

    [Fact]
    public void DumpOfAFileThatIsNotASaveSaysWhyInOneLine()
    {
        using var dir = new TempDirectory();
        string save = dir.File("KorvexV2.save");
        File.WriteAllText(save, "hello");

        var (code, output, errors) = Run((o, e) => SaveTool.Dump(save, o, e));

        Assert.Equal(1, code);
        // The failure must leave standard output empty, so a redirected dump never holds partial
        // JSON next to an error.
        Assert.Equal("", output);
        Assert.StartsWith(save + ": not a readable save file", errors);
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
    }
}
