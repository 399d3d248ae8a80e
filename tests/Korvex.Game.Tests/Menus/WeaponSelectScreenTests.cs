/*
 * Tests the weapon screen on a bare canvas, without loading its scene, so it is judged by the
 * manager's values, its own texts and the events it raises. Open gives the player the starting
 * loadout and a chosen score, builds the screen and lets it settle. Tests then click rows to put a
 * weapon on view and the purchase button to buy or equip it. Those are separate steps: picking a
 * row changes the view, and the purchase button changes what the player holds.
 */
using Korvex.Engine.Audio;
using Korvex.Game.Audio;
using Korvex.Game.Core.Config;
using Korvex.Game.Menus;
using Korvex.Game.Player;
using Korvex.Game.Theme;

namespace Korvex.Game.Tests.Menus;

public class WeaponSelectScreenTests : MenuTest
{
    /// <summary>
    /// The score is set after the starting loadout so that the number given by the test stands, and
    /// before Build so that the screen opens with it.
    /// </summary>
    private (MenuRig rig, WeaponSelectScreen screen) Open(int score)
    {
        var rig = NewMenu();
        MainMenuScreen.StartingLoadout(rig.Manager);
        rig.Manager.score = score;
        var screen = WeaponSelectLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        return (rig, screen);
    }

    /// <summary>A sound manager whose purchase jingle is a second of silence, to hear whether it was played.</summary>
    private static AudioSource Jingle()
    {
        // Tests call this after the screen is open, so the purchase has to reach a sound manager
        // that did not exist when the screen was built.
        var o = new Korvex.Engine.Core.SceneObject("SoundManager");
        var sm = o.AddComponent<SoundManager>();
        sm.purchaseSound = o.AddComponent<AudioSource>();
        sm.purchaseSound.Clip = AudioClip.Create("jingle", 1f);
        return sm.purchaseSound;
    }

    [Fact]
    public void PickingAWeaponShowsItsBarsAndBuyingItEquipsItAtOnce()
    {
        // 1500 is the exact price of weapon 1: the purchase leaves a score of 0.
        var (rig, screen) = Open(score: 1500);
        var jingle = Jingle();
        Assert.Equal("Equipped", screen.purchaseButtonText!.Value);
        Assert.False(screen.purchaseButton!.Interactable);

        rig.Click(WeaponSelectLayout.RowButton(screen.mainWeaponList!, 1)!);
        var smg = rig.Manager.mainWeaponsData.GetWeaponByID(1)!;
        Assert.Equal(smg.weaponName, screen.weaponNameText!.Value);
        // The bars show the reciprocal of the stored number, so a lower value gives a longer bar:
        // a damage of 4 reads 0.25 and a damage of 2 reads 0.5.
        Assert.Equal(1f / smg.damage, screen.damageSlider!.Value, 4);
        Assert.Equal(1f / smg.recoil, screen.gripSlider!.Value, 4);
        Assert.Equal(1f / smg.accuracy, screen.accuracySlider!.Value, 4);
        Assert.Equal("Purchase", screen.purchaseButtonText.Value);
        Assert.True(screen.weaponPriceText!.SceneObject.ActiveSelf);
        // The row marks the weapon on view; amber faces carry dark ink.
        Assert.Equal(ThemePalette.Accent, ThemeKit.Caption(WeaponSelectLayout.RowButton(screen.mainWeaponList!, 1)!.thisButton!).Color);
        Assert.Equal(ThemePalette.Ink, ThemeKit.Caption(WeaponSelectLayout.RowButton(screen.mainWeaponList!, -1)!.thisButton!).Color);
        Assert.Equal(ThemePalette.AccentInk, ThemeKit.Caption(screen.mainButton!).Color);
        Assert.Equal(ThemePalette.AccentInk, screen.purchaseButtonText.Color);

        Assert.False(jingle.IsPlaying);
        rig.Click(screen.purchaseButton);

        Assert.True(jingle.IsPlaying);
        Assert.Equal(0, rig.Manager.score);
        Assert.Equal("0", screen.scoreText!.Value);
        Assert.Equal(1, rig.Manager.curWeaponId);
        Assert.Equal("Equipped", screen.purchaseButtonText.Value);
        Assert.False(screen.purchaseButton.Interactable);
        Assert.False(screen.weaponPriceText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWeaponTheScoreCannotPayRaisesTheNoticeAndChangesNothing()
    {
        var (rig, screen) = Open(score: 10);
        var jingle = Jingle();
        rig.Click(WeaponSelectLayout.RowButton(screen.mainWeaponList!, 5)!);
        // Listening starts after the row has been picked, so the list holds the events of the
        // purchase click alone.
        var seen = MenuRig.Listen();

        rig.Click(screen.purchaseButton!);

        // The click comes before the notice here, whereas the back and play buttons raise their
        // own event first. The comparison is by order, so swapping the two fails the test.
        Assert.Equal(["ButtonClick", "NotEnoughCoins"], seen);
        Assert.Equal(10, rig.Manager.score);
        Assert.False(jingle.IsPlaying);
        Assert.DoesNotContain(5, rig.Manager.mainWeaponIds);
        Assert.Equal("Purchase", screen.purchaseButtonText!.Value);
    }

    [Fact]
    public void TheSideTableEquipsItsOwnWeaponAndLeavesTheMainOneAlone()
    {
        var (rig, screen) = Open(score: 0);
        // Id -1 is skipped so that the equipped side weapon has a different id from the main one,
        // and a mix-up of the two slots would show in the checks at the end.
        var side = rig.Manager.sideWeaponsData.weaponsData.First(w => w.id != -1);
        rig.Manager.AddSideWeapon(side.id);

        rig.Click(screen.sideButton!);
        Assert.Equal(WeaponInvTypeNew.Side, screen.invType);
        Assert.True(screen.sideWeaponList!.ActiveSelf);
        Assert.False(screen.mainWeaponList!.ActiveSelf);
        rig.Click(WeaponSelectLayout.RowButton(screen.sideWeaponList, side.id)!);
        Assert.Equal("Equip", screen.purchaseButtonText!.Value);
        rig.Click(screen.purchaseButton!);

        Assert.Equal(side.id, rig.Manager.curSideWeaponId);
        Assert.Equal(-1, rig.Manager.curWeaponId);
    }

    [Fact]
    public void BackAfterTheOpeningGoesToTheMainMenuOnceAndPlayGoesToTheLevels()
    {
        var (rig, screen) = Open(score: 0);
        // The flag is good for one press: the first back goes to MainMenu and uses it up, and the
        // second raises the ordinary Back.
        rig.Manager.comingFromDemo = true;
        var seen = MenuRig.Listen();

        rig.Click(screen.backButton!);
        rig.Click(screen.backButton!);
        rig.Click(screen.playButton!);

        Assert.Equal(["MainMenu", "ButtonClick", "Back", "ButtonClick", "LevelSelect", "ButtonClick"], seen);
        Assert.True(rig.Engine.Log.Contains("Play Clicked"));
    }

    [Fact]
    public void TheWeaponOnViewTurnsAsAModelOnlyWhileTheScreenIsShown()
    {
        var (rig, screen) = Open(score: 0);
        var stand = screen.showcase!;
        var table = rig.Manager.mainWeaponsData;
        Assert.True(stand.SceneObject.ActiveSelf);
        Assert.Equal(WeaponCatalog.Define(table.GetWeaponByID(-1)!)!.Model, stand.Shown);

        // Looks for a weapon with a different model from the one on view. If both shared a model,
        // the check below would pass even when the stand had not changed.
        var other = table.weaponsData.First(w => WeaponCatalog.Define(w)!.Model != stand.Shown);
        rig.Click(WeaponSelectLayout.RowButton(screen.mainWeaponList!, other.id)!);
        Assert.Equal(WeaponCatalog.Define(other)!.Model, stand.Shown);

        float before = stand.Turn;
        rig.Frame(30);
        // Thirty frames are half a second, hence half of turnSpeed. Adding 360 before the
        // remainder handles a turn that passes the full circle: from 350 to 5 gives (5 - 350 +
        // 360) % 360 = 15.
        Assert.Equal(stand.turnSpeed * 0.5f, (stand.Turn - before + 360f) % 360f, 1);

        screen.SceneObject.SetActive(false);
        Assert.False(stand.SceneObject.ActiveSelf);
    }
}
