/*
 * Checks NrbfWriter byte by byte against streams spelled out with NrbfBytesBuilder. One test pins
 * a complete small save; the others pin single rules: how runs of nulls are folded, how an object
 * met twice is shared, and that a writer can be used again. Object ids are handed out in the order
 * in which references are met, so the expected bytes depend on the order of members and on the
 * order in which queued objects are written. Adding, removing or moving a saved member therefore
 * changes ids throughout the expected stream.
 */
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Core.Save;

public class NrbfWriterTests
{
    /// <summary>
    /// Written once as library 2; the ClassWithMembersAndTypes records in the expected bytes end
    /// their type part with that id instead of repeating the name. At 70 characters it still fits
    /// the one-byte length that Str writes.
    /// </summary>
    private const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Record types.
    private const byte Header = 0x00, ClassWithId = 0x01, ClassWithMembersAndTypes = 0x05, ObjectString = 0x06,
        BinaryArray = 0x07, Reference = 0x09, Null = 0x0A, End = 0x0B, BinaryLibrary = 0x0C, NullMultiple256 = 0x0D,
        NullMultiple = 0x0E, ArraySinglePrimitive = 0x0F;

    // Member types and primitive types.
    private const byte Primitive = 0, StringType = 1, ClassType = 4, PrimitiveArray = 7;
    /// <summary>
    /// The same number means different things in different places: 1 is ClassWithId where a record
    /// starts, StringType in a list of member types and Boolean in a list of primitive types. Pick
    /// the constant by position, not by value.
    /// </summary>
    private const byte Boolean = 1, Int32 = 8, Single = 11;

    /// <summary>
    /// Small enough to spell out by hand, yet it reaches the main record kinds. The two levels show
    /// a class written in full and then by reference to its first description, the levels member is
    /// left null, and the touch array ends in two nulls that fold into one record. The second level
    /// sets no reward but still has one, with all values zero. A change to any value here must be
    /// matched in the expected bytes below.
    /// </summary>
    private static GameData SmallSave() => new()
    {
        slevels =
        [
            new sLevels { status = Status.Unlocked, reward = new LevelReward { time = 12.5f, killCount = 3, headshots = 1, score = 250 } },
            new sLevels { group = Group.SecondChapter },
        ],
        mainWeaponIds = [0, 2],
        sideWeaponIds = [1],
        score = 250,
        headshots = 1,
        killcount = 3,
        autoFire = true,
        sensitivity = 0.5f,
        masterVolume = 1f,
        firstTime = true,
        medicCount = 2,
        touchControlsData = [new TouchControlsData { buttonID = "Fire", currentPos = new CustomCurrentPos { x = 10, y = -20 } }, null, null],
        levelsDataSave = [new LevelsDataSave { unlock = true }],
        upgradesData = new UpgradesData { playerName = "Ava" },
    };

    /// <summary>
    /// Objects are written in the order they were queued, not nested in one another. The root hands
    /// out 3 to 8; writing array 3 then gives its items 9 and 10, array 6 gives 11, array 7 gives
    /// 12, and the player name in object 8 takes 13. Strings and enums are written in place,
    /// whereas classes and arrays leave a reference and follow later. That is why the rewards 16
    /// and 19 and the position 21 come at the very end, after object 12.
    /// </summary>
    [Fact]
    public void SmallSaveIsLaidOutAsTheFormatterLaysItOut()
    {
        // Ids: root 1, library 2, then the root's references in member order (3 to 8), then each
        // queued object's references as it is written. An enum takes the next number negated and
        // that positive number is never used: the first level's enums are -14 and -15, its reward 16.
        var expected = new NrbfBytesBuilder()
            // SerializedStreamHeader: root id 1, no header object, version 1.0.
            .U8(Header).I32(1, -1, 1, 0)
            // BinaryLibrary 2.
            .U8(BinaryLibrary).I32(2).Str(Library)
            // ClassWithMembersAndTypes 1: GameData.
            .U8(ClassWithMembersAndTypes).I32(1).Str("GameData").I32(29)
            .Str("slevels", "levels", "mainWeaponIds", "sideWeaponIds", "score", "headshots", "killcount", "aimAssist",
                "autoFire", "resolutionIdx", "qualityIdx", "dynamicLighting", "sensitivity", "controllerVisibility",
                "joystickSenstivity", "masterVolume", "curWeaponId", "curSideWeaponId", "tutFinished", "firstTime",
                "demoComplete", "medicCount", "policyAccepted", "removeAds", "armorUpgradeCount", "armorNextUpgradePrice",
                "touchControlsData", "levelsDataSave", "upgradesData")
            .U8(ClassType, ClassType, PrimitiveArray, PrimitiveArray)
            .U8(Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive,
                Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive)
            .U8(ClassType, ClassType, ClassType)
            .Str("sLevels[]").I32(2).Str("Level[]").I32(2).U8(Int32, Int32)
            .U8(Int32, Int32, Int32, Boolean, Boolean, Int32, Int32, Boolean, Single, Single, Single, Single, Int32, Int32,
                Boolean, Boolean, Boolean, Int32, Boolean, Boolean, Int32, Single)
            .Str("TouchControlsData[]").I32(2).Str("LevelsDataSave[]").I32(2).Str("UpgradesData").I32(2)
            .I32(2)
            //   slevels -> 3, levels null, mainWeaponIds -> 4, sideWeaponIds -> 5
            .U8(Reference).I32(3).U8(Null).U8(Reference).I32(4).U8(Reference).I32(5)
            //   score, headshots, killcount, aimAssist, autoFire, resolutionIdx, qualityIdx, dynamicLighting
            .I32(250, 1, 3).U8(0, 1).I32(0, 0).U8(0)
            //   sensitivity, controllerVisibility, joystickSenstivity, masterVolume, curWeaponId, curSideWeaponId
            .F32(0.5f, 0f, 0f, 1f).I32(0, 0)
            //   tutFinished, firstTime, demoComplete, medicCount, policyAccepted, removeAds, armorUpgradeCount, armorNextUpgradePrice
            .U8(0, 1, 0).I32(2).U8(0, 0).I32(0).F32(0f)
            //   touchControlsData -> 6, levelsDataSave -> 7, upgradesData -> 8
            .U8(Reference).I32(6).U8(Reference).I32(7).U8(Reference).I32(8)
            // BinaryArray 3: sLevels[2], single-dimensional, rank 1, element class sLevels; items -> 9, 10.
            .U8(BinaryArray).I32(3).U8(0).I32(1).I32(2).U8(ClassType).Str("sLevels").I32(2)
            .U8(Reference).I32(9).U8(Reference).I32(10)
            // ArraySinglePrimitive 4 and 5: Int32 arrays.
            .U8(ArraySinglePrimitive).I32(4).I32(2).U8(Int32).I32(0, 2)
            .U8(ArraySinglePrimitive).I32(5).I32(1).U8(Int32).I32(1)
            // BinaryArray 6: TouchControlsData[3]; item -> 11, then two nulls in one record.
            .U8(BinaryArray).I32(6).U8(0).I32(1).I32(3).U8(ClassType).Str("TouchControlsData").I32(2)
            .U8(Reference).I32(11).U8(NullMultiple256, 2)
            // BinaryArray 7: LevelsDataSave[1]; item -> 12.
            .U8(BinaryArray).I32(7).U8(0).I32(1).I32(1).U8(ClassType).Str("LevelsDataSave").I32(2)
            .U8(Reference).I32(12)
            // ClassWithMembersAndTypes 8: UpgradesData.
            .U8(ClassWithMembersAndTypes).I32(8).Str("UpgradesData").I32(19)
            .Str("playerName", "profileIdx", "XP_Level", "xpPoints", "xpPointsForNextLevel", "upgradePoints",
                "armorUpgradeCount", "armorPower", "requiredArmorUpgradeScore", "requiredArmorUpgradePoints",
                "strengthUpgradeCount", "strengthPower", "requiredStrengthUpgradeScore", "requiredStrengthUpgradePoints",
                "bulletDamageUpgradeCount", "bulletPower", "requiredBulletUpgradeScore", "requiredBulletUpgradePoints",
                "medicalPackPrice")
            .U8(StringType).U8(Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive,
                Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, Primitive)
            .U8(Int32, Int32, Int32, Int32, Int32, Int32, Int32, Single, Int32, Int32, Int32, Single, Int32, Int32, Int32, Single, Int32, Int32)
            .I32(2)
            //   playerName: BinaryObjectString 13, then the numbers (XP_Level 1, xpPointsForNextLevel 1000).
            .U8(ObjectString).I32(13).Str("Ava")
            .I32(0, 1, 0, 1000, 0, 0, 0).F32(0f).I32(0, 0, 0).F32(0f).I32(0, 0, 0).F32(0f).I32(0, 0)
            // ClassWithMembersAndTypes 9: sLevels.
            .U8(ClassWithMembersAndTypes).I32(9).Str("sLevels").I32(6)
            .Str("name", "sceneIdx", "group", "status", "id", "reward")
            .U8(StringType, Primitive, ClassType, ClassType, Primitive, ClassType)
            .U8(Int32).Str("Group").I32(2).Str("Status").I32(2).U8(Int32).Str("LevelReward").I32(2)
            .I32(2)
            //   name null, sceneIdx 0
            .U8(Null).I32(0)
            //   group: inline ClassWithMembersAndTypes -14, Group { value__ = 0 }
            .U8(ClassWithMembersAndTypes).I32(-14).Str("Group").I32(1).Str("value__").U8(Primitive, Int32).I32(2).I32(0)
            //   status: inline ClassWithMembersAndTypes -15, Status { value__ = 1 }
            .U8(ClassWithMembersAndTypes).I32(-15).Str("Status").I32(1).Str("value__").U8(Primitive, Int32).I32(2).I32(1)
            //   id 0, reward -> 16
            .I32(0).U8(Reference).I32(16)
            // ClassWithId 10 (metadata of 9): the second sLevels.
            .U8(ClassWithId).I32(10, 9)
            .U8(Null).I32(0)
            //   enums -17 and -18 point back at the first Group and Status; reward -> 19
            .U8(ClassWithId).I32(-17, -14).I32(1)
            .U8(ClassWithId).I32(-18, -15).I32(0)
            .I32(0).U8(Reference).I32(19)
            // ClassWithMembersAndTypes 11: TouchControlsData.
            .U8(ClassWithMembersAndTypes).I32(11).Str("TouchControlsData").I32(3)
            .Str("buttonID", "defaultPos", "currentPos")
            .U8(StringType, ClassType, ClassType)
            .Str("CustomDefaultPos").I32(2).Str("CustomCurrentPos").I32(2)
            .I32(2)
            //   buttonID: BinaryObjectString 20, defaultPos null, currentPos -> 21
            .U8(ObjectString).I32(20).Str("Fire").U8(Null).U8(Reference).I32(21)
            // ClassWithMembersAndTypes 12: LevelsDataSave { unlock = true, completed = false }.
            .U8(ClassWithMembersAndTypes).I32(12).Str("LevelsDataSave").I32(2)
            .Str("unlock", "completed").U8(Primitive, Primitive).U8(Boolean, Boolean).I32(2)
            .U8(1, 0)
            // ClassWithMembersAndTypes 16: LevelReward.
            .U8(ClassWithMembersAndTypes).I32(16).Str("LevelReward").I32(4)
            .Str("time", "killCount", "headshots", "score").U8(Primitive, Primitive, Primitive, Primitive)
            .U8(Single, Int32, Int32, Int32).I32(2)
            .F32(12.5f).I32(3, 1, 250)
            // ClassWithId 19 (metadata of 16): the second, all-zero LevelReward.
            .U8(ClassWithId).I32(19, 16).F32(0f).I32(0, 0, 0)
            // ClassWithMembersAndTypes 21: CustomCurrentPos.
            .U8(ClassWithMembersAndTypes).I32(21).Str("CustomCurrentPos").I32(2)
            .Str("x", "y").U8(Primitive, Primitive).U8(Single, Single).I32(2)
            .F32(10f, -20f)
            // MessageEnd.
            .U8(End)
            .ToArray();

        byte[] actual = new NrbfWriter().Write(SmallSave()).ToArray();

        // Compared as hex text so that a failure shows the differing bytes in the same form as the
        // record numbers above.
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(actual));
    }

    /// <summary>
    /// The record depends on the length of the run: a single null has its own one-byte record, 2 to
    /// 255 nulls take a record with a one-byte count, and from 256 on the count is a four-byte
    /// number. The last case spells 256 in little-endian order as 0, 1, 0, 0. The cases 255 and 256
    /// sit on both sides of that change.
    /// </summary>
    [Theory]
    [InlineData(1, new byte[] { Null })]
    [InlineData(2, new byte[] { NullMultiple256, 2 })]
    [InlineData(255, new byte[] { NullMultiple256, 255 })]
    [InlineData(256, new byte[] { NullMultiple, 0, 1, 0, 0 })]
    public void RunsOfNullItemsFoldIntoOneRecord(int nulls, byte[] nullRecord)
    {
        // upgradesData is cleared so that the array is the one object the root refers to and gets
        // id 3.
        var data = new GameData { upgradesData = null, levelsDataSave = new LevelsDataSave?[nulls + 1] };
        // The real item in the last slot ends the run, so the test also shows that the nulls are
        // written before the reference that follows them.
        data.levelsDataSave[nulls] = new LevelsDataSave();

        byte[] bytes = new NrbfWriter().Write(data).ToArray();

        // The array is id 3 (the root's only reference) and its one item becomes 4.
        var array = new NrbfBytesBuilder()
            .U8(BinaryArray).I32(3).U8(0).I32(1).I32(nulls + 1).U8(ClassType).Str("LevelsDataSave").I32(2)
            .U8(nullRecord).U8(Reference).I32(4)
            .ToArray();
        // Looks for the array alone, so the root record in front of it need not be spelled out.
        Assert.Contains(Convert.ToHexString(array), Convert.ToHexString(bytes));
    }

    [Fact]
    public void AnInstanceMetTwiceIsWrittenOnceAndReferenced()
    {
        // The reward, the name and the weapon array are each used in two places below. Sharing
        // goes by instance, so they have to be the same objects and not equal copies.
        var reward = new LevelReward { score = 7 };
        string name = "Twice";
        int[] weapons = [4, 5];
        var data = new GameData
        {
            slevels = [new sLevels { name = name, reward = reward }, new sLevels { name = name, reward = reward }],
            mainWeaponIds = weapons,
            sideWeaponIds = weapons,
            upgradesData = null,
        };

        byte[] bytes = new NrbfWriter().Write(data).ToArray();
        string hex = Convert.ToHexString(bytes);

        // Root refs: slevels 3, mainWeaponIds 4, sideWeaponIds 4 again.
        Assert.Contains(Convert.ToHexString(new NrbfBytesBuilder().U8(Reference).I32(3).U8(Null).U8(Reference).I32(4).U8(Reference).I32(4).ToArray()), hex);
        // The array's header with id 4 occurs once although two members point to it.
        Assert.Single(FindAll(bytes, new NrbfBytesBuilder().U8(ArraySinglePrimitive).I32(4).ToArray()));
        // The characters of the name occur once, in the first level; the second level holds a
        // reference to string 7 in their place.
        Assert.Single(FindAll(bytes, new NrbfBytesBuilder().Str("Twice").ToArray()));
        // Second level: the name is string 7 from the first level (items 5 and 6), the reward its
        // object 10. Meeting the name again used up 11, so its enums are -12 and -13 (the first
        // level's were -8 and -9).
        Assert.Contains(Convert.ToHexString(new NrbfBytesBuilder().U8(ClassWithId).I32(6, 5).U8(Reference).I32(7)
            .I32(0).U8(ClassWithId).I32(-12, -8).I32(0).U8(ClassWithId).I32(-13, -9).I32(0).ToArray()), hex);
        // Each level refers to reward 10, which makes two references to a single object.
        Assert.Equal(2, FindAll(bytes, new NrbfBytesBuilder().U8(Reference).I32(10).ToArray()).Count);
    }

    /// <summary>
    /// Ids, queued objects and class descriptions belong to one stream. If any were left over from
    /// an earlier Write, a class could be written as a reference to a description that the new
    /// stream does not contain, or the numbering would not start again.
    /// </summary>
    [Fact]
    public void ReusedWriterGivesTheSameBytes()
    {
        // The library name alone is longer than 64 bytes, so the buffer has to grow during the
        // first write.
        var writer = new NrbfWriter(initialCapacity: 64);
        // ToArray keeps a copy of the result before the writer is used again.
        byte[] first = writer.Write(SaveSamples.Full()).ToArray();
        // A save of another shape comes in between, so that state left behind would differ from
        // what the third write needs.
        writer.Write(SmallSave());
        byte[] again = writer.Write(SaveSamples.Full()).ToArray();
        Assert.Equal(first, again);
    }

    /// <summary>
    /// Gives the start of each match, counting overlapping ones, and an empty list when the needle
    /// is longer than the data. It compares raw bytes and knows nothing of records, so a needle
    /// should hold enough, such as a record type with a full four-byte id, not to match by chance.
    /// </summary>
    private static List<int> FindAll(byte[] haystack, byte[] needle)
    {
        var found = new List<int>();
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                found.Add(i);
            }
        }
        return found;
    }
}
