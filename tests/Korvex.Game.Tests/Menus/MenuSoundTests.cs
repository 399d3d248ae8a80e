/*
 * Checks by ear that menu buttons click and that the menu has its music. SilentButtons is the
 * shared core: it takes a function that opens a screen, counts the buttons once, then clicks them
 * by index, one for each fresh opening, and returns the names of those that left the click source
 * idle. The two button tests expect that list to be empty, so a failure names the buttons at
 * fault. The music test boots the game and looks at the music source instead.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Engine.Audio;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

/// <summary>Every button of every menu screen is heard through the sound manager, and the menu has its music.</summary>
public class MenuSoundTests : MenuTest
{
    /// <summary>
    /// The keys come from MenuPreview.Screens, so a screen added there is tested without a change
    /// here. Inside this class the method's name hides the ScreenKeys class, which is why the music
    /// test writes that one out in full.
    /// </summary>
    public static TheoryData<string> ScreenKeys()
    {
        var keys = new TheoryData<string>();
        foreach (var (key, _) in MenuPreview.Screens) keys.Add(key);
        return keys;
    }

    /// <summary>A sound manager whose click is a second of silence: enough to hear whether it was played, without synthesizing the game's sounds.</summary>
    private static void QuietSoundManager()
    {
        var o = new SceneObject("SoundManager");
        var sm = o.AddComponent<SoundManager>();
        sm.buttonClickSound = o.AddComponent<AudioSource>();
        // The clip has to outlast a rig click, because IsPlaying is read after the click has
        // returned.
        sm.buttonClickSound.Clip = AudioClip.Create("click", 1f);
    }

    /// <summary>
    /// SilentButtons finds its button by index, so two builds of one screen must list their buttons
    /// in the same order.
    /// </summary>
    private static List<Button> Buttons(SceneObject root)
    {
        var found = new List<Button>();
        root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// A point on the very edge, such as x = 0, counts as outside, and SilentButtons then skips the
    /// button.
    /// </summary>
    private static bool OnWindow(MenuRig rig, Button b)
    {
        var p = rig.WindowPoint((RectTransform)b.Transform);
        return p.X > 0f && p.Y > 0f && p.X < rig.Engine.Application.ScreenWidth && p.Y < rig.Engine.Application.ScreenHeight;
    }

    /// <summary>
    /// Opens the screen afresh for each of its buttons (a click may change it or lead away), lets the
    /// entrance settle, clicks the button where it is drawn and lists the buttons that stayed silent.
    /// </summary>
    private static List<string> SilentButtons(MenuRig rig, Func<SceneObject> open, Func<Button, bool>? exempt = null)
    {
        var silent = new List<string>();
        var root = open();
        rig.Frame(70);
        int n = Buttons(root).Count;
        // Without a button the list of silent ones would be empty and the test would pass for
        // nothing.
        Assert.True(n > 0);
        for (int i = 0; i < n; i++)
        {
            // The first button uses the screen that was opened for the count.
            if (i > 0)
            {
                root = open();
                rig.Frame(70);
            }
            var b = Buttons(root)[i];
            if (!b.IsInteractable() || !OnWindow(rig, b) || exempt?.Invoke(b) == true) continue;
            var click = SoundManager.Instance!.buttonClickSound!;
            // Stopped first, so that a click still sounding from before is not taken for this
            // button's.
            click.Stop();
            rig.Click(b);
            if (!click.IsPlaying) silent.Add(b.SceneObject.Name);
        }
        return silent;
    }

    [Theory]
    [MemberData(nameof(ScreenKeys))]
    public void EveryButtonOfTheScreenClicks(string key)
    {
        var rig = NewMenu();
        QuietSoundManager();
        var build = MenuPreview.Screens.First(s => s.key == key).build;
        SceneObject? shown = null;
        var silent = SilentButtons(rig, () =>
        {
            if (shown != null) SceneObject.Destroy(shown);
            rig.Frame();
            MainMenuScreen.StartingLoadout(rig.Manager);
            // Filled up again at each opening, so that what an earlier click spent does not leave
            // a later button disabled and therefore skipped.
            rig.Manager.score = 100_000;
            rig.Manager.xpSystemData.upgradePoints = 10;
            return shown = build(rig.Engine, rig.Canvas.Transform).SceneObject;
        });
        Assert.Empty(silent);
    }

    [Fact]
    public void EveryButtonOfTheOlderMenuClicksButTheTitleThatCountsTheCheatTaps()
    {
        var engine = NewEngine();
        GameModule.Register(engine, new GameLaunchOptions());
        NewManager(engine);
        QuietSoundManager();
        var rig = new MenuRig(engine);
        // The exempt title is known by the Text on the button's own object.
        var silent = SilentButtons(rig, () =>
        {
            engine.LoadSceneNow(SceneNames.MainMenu);
            rig.Frame();
            return BackHandler.instance!.SceneObject;
        }, exempt: b => b.SceneObject.GetComponent<Text>() != null);
        Assert.Empty(silent);
    }

    [Fact]
    public void TheMenuHasItsMusicFromStartUpAndAgainAfterAMission()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(Korvex.Game.Menus.Screens.ScreenKeys.MainMenu) == true, 400));
        // These frames give the music time to reach full volume, which is compared to two
        // decimals.
        engine.StepFrames(110, MenuRig.Dt);
        var sound = SoundManager.Instance!;
        Assert.Same(sound.menusound, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
        Assert.Equal(1f, sound.musicSource.Volume, 2);

        // Another track goes on first; otherwise the menu's clip could simply be left over from
        // start-up.
        sound.PlayTentionMusic();
        engine.LoadSceneNow(SceneNames.MainMenu_New);
        engine.StepFrames(110, MenuRig.Dt);
        Assert.Same(sound.menusound, sound.musicSource.Clip);
        Assert.True(sound.musicSource.IsPlaying);
    }
}
