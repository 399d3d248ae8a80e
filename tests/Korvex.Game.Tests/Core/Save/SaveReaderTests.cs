/*
 * Checks SaveFile.TryDecode on bytes in memory: good saves must come back equal, shared references
 * included, and altered ones must be refused with a fitting one-line reason. The altered saves are
 * mostly made by patching the bytes of a sample save, so the helpers depend on the exact record
 * layout that ToBytes produces. Broken picks the patch by name, while Replace and IndexOf fail the
 * test if the bytes to patch are absent.
 */
using System.Text;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Core.Save;

public class SaveReaderTests
{
    [Fact]
    public void FullSaveRoundTrips()
    {
        var data = SaveSamples.Full(levels: 8, controls: 6);
        byte[] bytes = new SaveFile().ToBytes(data);

        Assert.True(SaveFile.TryDecode(bytes, out var read, out string reason), reason);

        SaveAssert.Equal(data, read);
        // Writing the read graph again must give the same bytes. This catches differences a field
        // comparison can't see, such as one shared object read as two equal ones.
        Assert.Equal(bytes, new SaveFile().ToBytes(read!));
    }

    [Fact]
    public void SharedRecordsStayShared()
    {
        // One reward is used by two levels and one array by two members, so the save holds
        // references that the reader must resolve to the same object.
        var reward = new LevelReward { score = 9 };
        int[] weapons = [3];
        var data = new GameData
        {
            slevels = [new sLevels { reward = reward }, new sLevels { reward = reward }],
            mainWeaponIds = weapons,
            sideWeaponIds = weapons,
        };
        byte[] bytes = new SaveFile().ToBytes(data);

        Assert.True(SaveFile.TryDecode(bytes, out var read, out string reason), reason);

        Assert.Same(read!.slevels![0]!.reward, read.slevels[1]!.reward);
        Assert.Same(read.mainWeaponIds, read.sideWeaponIds);
        Assert.Equal(bytes, new SaveFile().ToBytes(read));
    }

    /// <summary>
    /// The first string selects a branch of Broken, the second is a part of the expected reason.
    /// The library text has no closing quote because the rest of the library name follows it.
    /// </summary>
    public static TheoryData<string, string> Rejections => new()
    {
        { "foreign class", "foreign class \"LevelRewarX\"" },
        { "foreign library", "foreign class \"GameData\" of \"Assembly-CSharX" },
        { "wrong member type", "GameData.score: expected an Int32, found Single" },
        { "renamed member", "GameData: unexpected member \"scorf\"" },
        { "enum out of range", "slevels[0].status: 7 is not a Status" },
        { "root not GameData", "the root is \"LevelReward\"" },
        { "not a stream", "not a readable save file" },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void RejectsWhatTheGameDoesNotWrite(string change, string reasonPart)
    {
        byte[] bytes = Broken(change);

        bool ok = SaveFile.TryDecode(bytes, out var data, out string reason);

        Assert.False(ok);
        Assert.Null(data);
        Assert.Contains(reasonPart, reason);
        Assert.DoesNotContain('\n', reason);
    }

    /// <summary>
    /// Covers every prefix from the empty input up to the save that lacks just its last byte, the
    /// end marker.
    /// </summary>
    [Fact]
    public void EveryTruncationFails()
    {
        byte[] bytes = SaveSamples.FullBytes();
        for (int length = 0; length < bytes.Length; length++)
        {
            bool ok = SaveFile.TryDecode(bytes.AsMemory(0, length), out var data, out string reason);
            Assert.False(ok, $"a save cut to {length} of {bytes.Length} bytes was read");
            Assert.Null(data);
            Assert.NotEmpty(reason);
        }
    }

    public static TheoryData<string, string> SecondLevelLayouts => new()
    {
        // Names are compared once a member list: a record with a list of its own must be compared again.
        { "sceneIdx", "slevels[1]: unexpected member \"scenIdx\"" },
        // The same list spelt out again is readable, but not how the game lays a second level out.
        { "", "not laid out as the game writes saves" },
    };

    [Theory]
    [MemberData(nameof(SecondLevelLayouts))]
    public void ASecondLevelWithAMemberListOfItsOwnIsCheckedInFull(string renamed, string reasonPart)
    {
        var data = new GameData { slevels = [new sLevels { id = 1 }, new sLevels { id = 2 }] };
        byte[] bytes = new SaveFile().ToBytes(data);
        // The first level carries the class's member list, the second points back at it (ClassWithId:
        // 1, its id, the first's id). Give the second a list of its own.
        // The class name also stands in the array's record; the level's is the one after a record code 5.
        int first = 0;
        // A level's record is the code 5, a four-byte object id and then the length-prefixed class
        // name, so the name starts five bytes after the code. There is no end check: a save
        // without such a record makes the slice throw.
        while (!(bytes[first] == 5 && bytes.AsSpan(first + 5).StartsWith(Lps("sLevels"))))
        {
            first++;
        }
        // The id sits right after the code byte. The second level's record names it to borrow the
        // member list.
        int firstId = BitConverter.ToInt32(bytes, first + 1);
        int second = first + 1;
        // The record sought is nine bytes: the code 1, its own id at offset 1 and the first
        // level's id at offset 5. Matching both the code and that id avoids stopping at a stray 1.
        while (!(bytes[second] == 1 && BitConverter.ToInt32(bytes, second + 5) == firstId))
        {
            second++;
        }
        // An empty name matches no member, so that case yields an exact copy of the list.
        // Otherwise sceneIdx becomes scenIdx; the shorter name is harmless because the metadata is
        // built anew with its own lengths.
        var members = SaveSchema.sLevels.Members
            .Select(m => m.Name == renamed ? m with { Name = "scenIdx" } : m)
            .ToArray();
        // The new record keeps the second level's own id, so references to it from the array still
        // resolve.
        byte[] own = [5, .. bytes.AsSpan(second + 1, 4), .. NrbfBytes.ClassMetadata("sLevels", members, SaveSchema.LibraryId)];
        // Skips the nine bytes of the old record. The member values after them stay as they are,
        // since both record forms are followed by the same values.
        byte[] changed = [.. bytes.AsSpan(0, second), .. own, .. bytes.AsSpan(second + 9)];

        Assert.False(SaveFile.TryDecode(changed, out var read, out string reason));
        Assert.Null(read);
        Assert.Contains(reasonPart, reason);
    }

    private static byte[] Broken(string change)
    {
        byte[] bytes = SaveSamples.FullBytes();
        switch (change)
        {
            case "foreign class":
                // Every occurrence is changed, so the class name stays consistent wherever the
                // save repeats it.
                return Replace(bytes, "LevelReward", "LevelRewarX");
            case "foreign library":
                return Replace(bytes, "Assembly-CSharp", "Assembly-CSharX");
            case "renamed member":
                // The leading 5 is the name's length byte, which keeps longer names ending in
                // "score" from matching. Stopping after the first match changes GameData's member
                // and leaves the one in LevelReward alone.
                return Replace(bytes, "\u0005score", "\u0005scorf", once: true);
            case "wrong member type":
            {
                // GameData's extra type information: "Level[]" and its library id, the two Int32 array
                // element types, then score's primitive type.
                int at = IndexOf(bytes, [.. Lps("Level[]"), 2, 0, 0, 0, 8, 8]) + 1 + 7 + 4 + 2;
                // The offset skips the length byte, the 7 letters of "Level[]", the 4-byte library
                // id and the 2 array element types. Code 8 is Int32 and 11 is Single; the check
                // catches a layout change before the wrong byte is patched.
                Assert.Equal(8, bytes[at]);
                bytes[at] = 11;
                return bytes;
            }
            case "enum out of range":
            {
                // Describes the record up to its value: class name, one member called value__, its
                // type and the library id. The first match belongs to slevels[0], whose status is
                // 1, and the low byte of that number is then set to 7.
                byte[] statusRecord = [.. Lps("Status"), 1, 0, 0, 0, .. Lps("value__"), 0, 8, 2, 0, 0, 0];
                int at = IndexOf(bytes, statusRecord) + statusRecord.Length;
                bytes[at] = 7;
                return bytes;
            }
            case "root not GameData":
                // Builds a small, complete stream by hand: a header with object 1 as root, the
                // library as id 2, one LevelReward with its four values, and the end marker. The
                // root's class is thus what the reader objects to.
                return new NrbfBytesBuilder()
                    .U8(0).I32(1, -1, 1, 0)
                    .U8(12).I32(2).Str("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
                    .U8(5).I32(1).Str("LevelReward").I32(4).Str("time", "killCount", "headshots", "score")
                    .U8(0, 0, 0, 0).U8(11, 8, 8, 8).I32(2)
                    .F32(1f).I32(1, 1, 1)
                    .U8(11)
                    .ToArray();
            case "not a stream":
                return Encoding.UTF8.GetBytes("{ \"score\": 1 }");
            default:
                throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// The single length byte counts characters, so the text must be ASCII and at most 127 long.
    /// "score" becomes 5 followed by its five letters.
    /// </summary>
    private static byte[] Lps(string text) => [(byte)text.Length, .. Encoding.UTF8.GetBytes(text)];

    /// <summary>
    /// Overwrites the matches in place and returns the same array. Both texts must have the same
    /// byte length, or length prefixes and neighbouring bytes would no longer fit.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string from, string to, bool once = false)
    {
        byte[] a = Encoding.UTF8.GetBytes(from), b = Encoding.UTF8.GetBytes(to);
        int replaced = 0;
        for (int i = 0; i + a.Length <= bytes.Length; i++)
        {
            if (bytes.AsSpan(i, a.Length).SequenceEqual(a))
            {
                b.CopyTo(bytes, i);
                replaced++;
                if (once)
                {
                    break;
                }
            }
        }
        Assert.True(replaced > 0, $"\"{from}\" is not in the save");
        return bytes;
    }

    private static int IndexOf(byte[] bytes, byte[] part)
    {
        int at = bytes.AsSpan().IndexOf(part);
        Assert.True(at >= 0, "the part to change is not in the save");
        return at;
    }
}
