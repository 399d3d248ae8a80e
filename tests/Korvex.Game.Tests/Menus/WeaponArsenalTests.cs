/*
 * Opens the weapon scene through the real game start and checks its entrance, purchases, saving
 * and both ways out. OpenArsenal registers the game, lets the test set the player's progress, then
 * loads the scene, so what is on screen comes from that progress. The tests then step frames by
 * hand and compare positions, events and the active scene, which makes the frame counts part of
 * what they check: some land in the middle of an animation and others after its end.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class WeaponArsenalTests : GameTest
{
    /// <summary>
    /// The progress callback runs after the start scene has loaded and before the weapon scene
    /// does. Earlier there might be no manager to change, and later the screen would already have
    /// been filled from the old values. The default of 70 frames lets the entrance finish, while a
    /// smaller settle stops inside it.
    /// </summary>
    private (EngineInstance engine, MenuRig rig, WeaponArsenal arsenal, WeaponSelectScreen screen) OpenArsenal(Action<GameManager> progress, int settle = 70)
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var gm = GameManager.Instance;
        progress(gm);
        engine.LoadSceneNow(SceneNames.WeaponSelect);
        var rig = new MenuRig(engine);
        rig.Frame(settle);
        var arsenal = SceneObject.FindObjectOfType<WeaponArsenal>()!;
        return (engine, rig, arsenal, arsenal.GetComponent<WeaponSelectScreen>()!);
    }

    private static WeaponArsenalAnimations Animations(WeaponArsenal a) => a.animations!;

    [Fact]
    public void TheEntranceDropsTheHeaderSlidesTheColumnInAndPunchesPlay()
    {
        var (_, rig, arsenal, screen) = OpenArsenal(gm => gm.score = 1234, settle: 15);
        var anim = Animations(arsenal);
        float headerY = anim.header!.Transform.LocalPosition.Y;
        // After 15 frames the header must be between its two resting places. The margin of one
        // unit at both ends rules out a header that has not started or has already arrived.
        Assert.InRange(headerY, WeaponArsenalAnimations.HeaderShownY + 1f, WeaponArsenalAnimations.HeaderHiddenY - 1f);
        Assert.True(anim.leftSideButtons!.Transform.LocalPosition.X < WeaponArsenalAnimations.LeftShownX - 1f);
        // The last argument is the number of decimals compared, so the scale must differ from 1
        // even after rounding to two places.
        Assert.NotEqual(1f, anim.playButtonGO!.Transform.LocalScale.X, 2);

        rig.Frame(60);
        Assert.Equal(WeaponArsenalAnimations.HeaderShownY, anim.header.Transform.LocalPosition.Y, 2);
        Assert.Equal(WeaponArsenalAnimations.LeftShownX, anim.leftSideButtons.Transform.LocalPosition.X, 2);
        Assert.Equal(1f, anim.playButtonGO.Transform.LocalScale.X, 3);
        // At rest the header, column and bar lie inside the window.
        var window = new Korvex.Engine.Mathematics.Rect(0f, 0f, rig.Engine.Application.ScreenWidth, rig.Engine.Application.ScreenHeight);
        foreach (var part in new[] { anim.header, anim.leftSideButtons, anim.bottomButtons! })
        {
            // The rectangle is taken in world space so that parts with different parents can be
            // held against the same window bounds.
            var r = ((RectTransform)part.Transform).WorldRect();
            Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= window.Width && r.YMax <= window.Height, part.Name + " " + r);
        }
        Assert.Equal("1234", screen.scoreText!.Value);
        // Opened straight, the arsenal hands out the starting weapons and plays the menu music itself.
        Assert.Equal("Equipped", screen.purchaseButtonText!.Value);
        var sound = SoundManager.Instance!;
        Assert.Same(sound.menusound, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
    }

    [Fact]
    public void AWeaponTheScoreCannotPayIsRefusedWithTheNoticeAndChangesNothing()
    {
        var (_, rig, _, screen) = OpenArsenal(gm => gm.score = 10);
        var gm = rig.Manager;
        // Weapon 5 costs more than the 10 points held, so the purchase below has to be refused.
        rig.Click(WeaponSelectLayout.RowButton(screen.mainWeaponList!, 5)!);
        Assert.Equal("Purchase", screen.purchaseButtonText!.Value);

        rig.Click(screen.purchaseButton!);

        Assert.Equal(10, gm.score);
        Assert.DoesNotContain(5, gm.mainWeaponIds);
        Assert.Equal(-1, gm.curWeaponId);
        Assert.True(UIManager.Instance!.IsScreenActive(ScreenKeys.NotEnoughCoins));
        // The notice draws over the arsenal: its button takes the click where both stand.
        var notice = UIManager.Instance.GetScreen(ScreenKeys.NotEnoughCoins)!.GetComponentInChildren<NotEnoughCoinsScreen>(includeInactive: true)!;
        // The notice gets 30 frames to come up before its button is clicked, and 30 more to go
        // away before it is checked.
        rig.Frame(30);
        rig.Click(notice.backButton!);
        rig.Frame(30);
        Assert.False(UIManager.Instance.IsScreenActive(ScreenKeys.NotEnoughCoins));
        Assert.Equal(SceneNames.WeaponSelect, rig.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AnEquipFromTheSideTableIsSavedAtOnce()
    {
        var (_, rig, _, screen) = OpenArsenal(gm => gm.score = 0);
        var gm = rig.Manager;
        // Id -1 is passed over because the test later writes -1 over the choice. With that id, the
        // reload could not be told from the wiped value.
        var side = gm.sideWeaponsData.weaponsData.First(w => w.id != -1);
        gm.AddSideWeapon(side.id);

        rig.Click(screen.sideButton!);
        Assert.True(screen.sideWeaponList!.ActiveSelf);
        Assert.False(screen.mainWeaponList!.ActiveSelf);
        rig.Click(WeaponSelectLayout.RowButton(screen.sideWeaponList, side.id)!);
        Assert.Equal("Equip", screen.purchaseButtonText!.Value);
        rig.Click(screen.purchaseButton!);
        Assert.Equal(side.id, gm.curSideWeaponId);

        // Reading the save again (as the menus do when entered) keeps the choice.
        gm.curSideWeaponId = -1;
        gm.Load();
        Assert.Equal(side.id, gm.curSideWeaponId);
        Assert.Equal(-1, gm.curWeaponId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackRunsTheExitAndThenReachesTheOlderMainMenu(bool escape)
    {
        var (engine, rig, arsenal, _) = OpenArsenal(_ => { });
        var anim = Animations(arsenal);
        // World x is kept here, not local x, because the exit sends the column to a world
        // position.
        float restX = anim.leftSideButtons!.Transform.Position.X;
        var seen = MenuRig.Listen();
        if (escape)
        {
            // Press and release get a frame each, so that the input system samples the key once
            // down and once up.
            rig.Devices.Press(Key.Escape);
            rig.Frame();
            rig.Devices.Release(Key.Escape);
            rig.Frame();
        }
        else
        {
            rig.Click(arsenal.backButton!);
        }
        // Both rows expect the same single event: Escape has to act just as a click on the back
        // button does.
        Assert.Equal(["ButtonClick"], seen);
        Assert.True(anim.Leaving);

        // The exit is sampled halfway: after 30 frames the scene is still the arsenal with its
        // parts moving out, and 35 frames later the menu scene must be active.
        rig.Frame(30);
        Assert.Equal(SceneNames.WeaponSelect, engine.Scenes.ActiveScene.Name);
        Assert.True(anim.header!.Transform.LocalPosition.Y > WeaponArsenalAnimations.HeaderShownY + 10f);
        Assert.True(anim.bottomButtons!.Transform.LocalPosition.Y < -100f);
        // The column is on its way to the world x left of the window.
        Assert.True(anim.leftSideButtons.Transform.Position.X < restX - 50f);
        // A second press while it leaves starts nothing more.
        rig.Click(arsenal.playButton!);
        // A null async means that the loader has not begun to load a level, so the play click
        // during the exit was ignored.
        Assert.Null(arsenal.loader!.async);

        rig.Frame(35);
        Assert.Equal(SceneNames.MainMenu, engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// With a level already chosen, the cleared level 0 is played again. With none chosen, the
    /// cleared level is passed over and level 1, the unlocked one, is played.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void PlayHandsTheChosenLevelToTheOlderLoader(bool chosenInTheList, int played)
    {
        var (engine, rig, arsenal, _) = OpenArsenal(gm =>
        {
            var levels = gm.levelDataAsset.levels;
            levels[0].status = Status.Cleared;
            levels[1].status = Status.Unlocked;
            // A cleared level picked in the older list is played again; opened straight, the next level to play.
            gm.currentLevel = chosenInTheList ? levels[0] : null;
        });
        var gm = rig.Manager;
        var record = gm.levelDataAsset.levels[played];
        // The record stores a scene index, while the active scene is compared by name, so the
        // index is translated first.
        string scene = engine.Scenes.NameOf(record.sceneIdx)!;

        rig.Click(arsenal.playButton!);
        var loader = arsenal.loader!;
        Assert.True(loader.LoadingMenu!.ActiveSelf);
        // Waits up to 300 frames for the touch prompt. The assertion after the loop tells a prompt
        // that appeared from a loop that ran out.
        for (int i = 0; i < 300 && !loader.touchText!.SceneObject.ActiveSelf; i++) rig.Frame();
        Assert.True(loader.touchText!.SceneObject.ActiveSelf);
        Assert.Equal(SceneNames.WeaponSelect, engine.Scenes.ActiveScene.Name);

        // The new scene waits for a touch on the loading screen: the arsenal was still active just
        // above, and a click at a bare point lets the level in.
        rig.ClickAt(new System.Numerics.Vector2(640f, 360f));
        rig.Frame(5);
        Assert.Equal(scene, engine.Scenes.ActiveScene.Name);
        // currentLevel and currentlevel are two members that differ only in case. The first must
        // be the very record from the level list, and the second is matched to it by name.
        Assert.Same(record, gm.currentLevel);
        Assert.Equal(record.levelname, gm.currentlevel!.levelName);
    }
}
