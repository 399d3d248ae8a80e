/*
 * Tests the main menu screen alone, built on the rig's canvas without a UIManager, so a click only
 * raises bus events and no other screen opens. MenuRig.Listen records those events in order, and
 * it is attached after the screen is built so that only the click is recorded. Other tests read
 * what the screen does as it starts: filling in a new player's loadout and name, and sliding the
 * start button into place.
 */
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class MainMenuScreenTests : MenuTest
{
    [Theory]
    [InlineData(true, false, "PlayCampaign,WeaponSelectScreen,ButtonClick")]
    [InlineData(false, true, "PlayCampaign,LoadingScreen,TargetScene OpeningDemo,ButtonClick")]
    // Until the opening cut-scene is in the build, a new player goes to the weapons too.
    [InlineData(false, false, "PlayCampaign,WeaponSelectScreen,ButtonClick")]
    public void TheCampaignButtonRaisesItsEventsInOrder(bool demoComplete, bool openingSceneBuilt, string expected)
    {
        var rig = NewMenu();
        // An empty scene under this name is enough, since the button only needs to find it
        // registered to choose the opening over the weapons.
        if (openingSceneBuilt) rig.Engine.Scenes.Register(MainMenuScreen.OpeningScene, _ => { });
        rig.Manager.demoComplete = demoComplete;
        var screen = MainMenuLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        var seen = MenuRig.Listen();

        rig.Click(screen.startButton!);

        Assert.Equal(expected, string.Join(",", seen));
    }

    [Theory]
    [InlineData(0, "UpgradesScreen")]
    [InlineData(1, "ProfileScreen")]
    [InlineData(2, "SettingsScreen")]
    [InlineData(3, "ConfigScreen")]
    [InlineData(4, "ShopScreen")]
    [InlineData(6, "PrivacyPolicyScreen")]
    [InlineData(7, "QuitConfirm")]
    public void EachSideButtonRaisesItsScreenThenTheClick(int item, string screenEvent)
    {
        var rig = NewMenu();
        MainMenuLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame();
        var seen = MenuRig.Listen();

        // The click goes to the middle of the item's layout rectangle, so this also checks that
        // the button really covers its place in the column.
        rig.ClickAt(WindowPointOf(rig, MainMenuLayout.ItemAt(item) + MainMenuLayout.ItemSize / 2));

        Assert.Equal([screenEvent, "ButtonClick"], seen);
    }

    [Fact]
    public void AFreshPlayerGetsTheStartingLoadoutANicknameAndTheVersion()
    {
        var rig = NewMenu();
        var gm = rig.Manager;
        // Zero ids, no weapon and an empty name stand for a player with nothing yet; the screen
        // has to replace them all, using -1 as the id of both starting weapons.
        gm.curWeaponId = 0;
        gm.curSideWeaponId = 0;
        gm.currentEquipedWeapon = null;
        gm.xpSystemData.playerName = "";

        var screen = MainMenuLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame();

        Assert.Equal(-1, gm.curWeaponId);
        Assert.Equal(-1, gm.curSideWeaponId);
        Assert.Equal(-1, gm.currentEquipedWeapon!.id);
        Assert.Contains(-1, gm.mainWeaponIds);
        Assert.Contains(-1, gm.sideWeaponIds);
        Assert.Equal(0, gm.currentlevel!.id);
        Assert.False(string.IsNullOrWhiteSpace(gm.xpSystemData.playerName));
        Assert.Equal("Version 1.0.0", screen.versionText!.Value);
    }

    [Fact]
    public void ANameOfOnlySpacesIsKeptAndTheStartButtonRisesIntoPlace()
    {
        var rig = NewMenu();
        // Only an empty name is replaced with a nickname; three spaces count as a name.
        rig.Manager.xpSystemData.playerName = "   ";
        var screen = MainMenuLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(2);
        Assert.Equal("   ", rig.Manager.xpSystemData.playerName);

        var t = screen.startButton!.Transform;
        // After two frames the button is still more than 100 units below its place, and after 67
        // it rests at 0.
        Assert.True(t.LocalPosition.Y < -100f);
        rig.Frame(65);
        Assert.Equal(0f, t.LocalPosition.Y, 2);
    }

    /// <summary>
    /// The canvas is 1920 units wide, so on a 1280 pixel window the factor is 2/3 and canvas x 300
    /// becomes window x 200. The same factor serves y.
    /// </summary>
    private static System.Numerics.Vector2 WindowPointOf(MenuRig rig, System.Numerics.Vector2 canvas) =>
        canvas * (rig.Engine.Application.ScreenWidth / 1920f);
}
