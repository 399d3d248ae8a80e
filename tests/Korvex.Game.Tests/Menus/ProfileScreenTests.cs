/*
 * Tests the profile screen and its picture chooser with typed text and clicks. A change is first
 * seen in the manager's xpSystemData and on the screen; the save is then proved by spoiling the
 * value in memory and calling Load. The two screens are built side by side on one canvas and share
 * that same data.
 */
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class ProfileScreenTests : MenuTest
{
    /// <summary>
    /// Text goes to the field that has the focus, so the name field must be clicked first; the
    /// frame lets the field take the text in.
    /// </summary>
    private static void Type(MenuRig rig, string text)
    {
        rig.Devices.Type(text);
        rig.Frame();
    }

    /// <summary>
    /// An empty field keeps the old name Rook, while three spaces are stored as typed.
    /// </summary>
    [Theory]
    [InlineData("", "Rook")]
    [InlineData("Ghost", "Ghost")]
    [InlineData("   ", "   ")]
    public void SaveTakesATypedNameAndKeepsTheOldOneForAnEmptyField(string typed, string stored)
    {
        var rig = NewMenu();
        rig.Manager.xpSystemData.playerName = "Rook";
        var screen = ProfileLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame();
        rig.Click(screen.nameField!);
        Type(rig, typed);

        rig.Click(screen.saveChanges!);

        Assert.Equal(stored, rig.Manager.xpSystemData.playerName);
        Assert.Equal(stored, screen.myNameText!.Value);
        Assert.Equal("", screen.nameMessage!.Value);
        // The name is blanked in memory so that only a value read from the save can bring it back.
        rig.Manager.xpSystemData.playerName = "";
        rig.Manager.Load();
        Assert.Equal(stored, rig.Manager.xpSystemData.playerName);
    }

    [Fact]
    public void ANameTooLongForTheFieldIsCutAtTheCap()
    {
        var rig = NewMenu();
        var screen = ProfileLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame();
        rig.Click(screen.nameField!);
        Type(rig, "ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        rig.Click(screen.saveChanges!);
        // Of the 26 letters typed, the first 16, A to P, are kept.
        Assert.Equal("ABCDEFGHIJKLMNOP", rig.Manager.xpSystemData.playerName);
    }

    [Fact]
    public void ChoosingAPictureShowsItOnTheProfileAtOnceAndDoneSaves()
    {
        var rig = NewMenu();
        var xp = rig.Manager.xpSystemData;
        xp.xpPoints = 38;
        xp.xpPointsForNextLevel = 505;
        var profile = ProfileLayout.Build(rig.Engine, rig.Canvas.Transform);
        var chooser = ProfileLayout.BuildChooser(rig.Engine, rig.Canvas.Transform);
        rig.Frame();
        Assert.Equal("XP-38/505", profile.nextXpText!.Value);
        var seen = MenuRig.Listen();

        rig.Click(chooser.pic3!);

        // The third picture has index 2, as the list counts from zero.
        Assert.Equal(2, xp.profileIdx);
        Assert.Equal(["ProfileUpdate", "ButtonClick"], seen);
        Assert.Same(ProfilePictures.Get(2), profile.profileImage!.Sprite);

        rig.Click(chooser.doneButton!);
        xp.profileIdx = 0;
        rig.Manager.Load();
        // The reference taken before Load is still read here, so Load has to fill the same object
        // rather than put a new one in its place.
        Assert.Equal(2, xp.profileIdx);
    }

    [Fact]
    public void APictureIndexOutOfTheListFromTheSaveIsBroughtBackIntoIt()
    {
        var rig = NewMenu();
        rig.Manager.xpSystemData.profileIdx = 77;
        var profile = ProfileLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame();
        // The index 77 is brought down to the last picture, 4, and corrected in the data as well
        // as on the screen.
        Assert.Equal(ProfilePictures.Count - 1, rig.Manager.xpSystemData.profileIdx);
        Assert.Same(ProfilePictures.Get(4), profile.profileImage!.Sprite);
    }
}
