/*
 * Checks the level selection screen: which mission its card shows, which buttons and marks are
 * visible, and what the chapter tabs and the start button do. Open sets the campaign's progress,
 * builds the screen on the rig's canvas and lets it settle. Two selections are followed
 * throughout: the game manager's currentlevel, which is the player's choice, and the screen's
 * currentIdx, which is the mission on the card. Browsing a locked chapter makes the two differ.
 */
using Korvex.Engine.Tweening;
using Korvex.Game.Levels;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class LevelSelectionScreenTests : MenuTest
{
    /// <summary>The level selection over a campaign where the first <paramref name="completed"/> entries are done and the next one is open.</summary>
    private (MenuRig rig, LevelSelectionScreen screen) Open(int completed)
    {
        var rig = NewMenu();
        var list = rig.Manager.levelsData.Levels;
        for (int i = 0; i < list.Count; i++)
        {
            // With completed at 1, entry 0 is done and open, entry 1 is open but not done, and
            // entry 2 onwards is locked. The flags are set before the screen is built, so that it
            // opens on them.
            list[i].completed = i < completed;
            list[i].unLocked = i <= completed;
        }
        var screen = LevelSelectLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        return (rig, screen);
    }

    /// <summary>
    /// Locked missions have a button object too, but an inactive one, so visibility is read from
    /// ActiveSelf.
    /// </summary>
    private static bool Shown(LevelSelectionScreen s, int id) => LevelSelectLayout.ButtonOf(s, id)!.SceneObject.ActiveSelf;

    private static bool Chosen(LevelSelectionScreen s, int id) => LevelSelectLayout.ButtonOf(s, id)!.selector!.SceneObject.ActiveSelf;

    [Fact]
    public void TheCardOpensOnTheFirstOpenEntryAndOnlyUnlockedEntriesHaveButtons()
    {
        var (rig, screen) = Open(completed: 1);
        var second = rig.Manager.levelsData.Levels[1];

        // Opening the screen also sets the manager's current level, not only the card.
        Assert.Same(second, rig.Manager.currentlevel);
        Assert.Equal(1, screen.currentIdx);
        Assert.Equal(second.levelName, screen.levelCardNumber!.Value);
        Assert.Equal(second.areaName, screen.levelAreaName!.Value);
        Assert.True(Shown(screen, 0) && Shown(screen, 1));
        Assert.False(Shown(screen, 2));
        Assert.True(LevelSelectLayout.ButtonOf(screen, 0)!.clearedMark!.ActiveSelf);
        Assert.False(LevelSelectLayout.ButtonOf(screen, 1)!.clearedMark!.ActiveSelf);
        Assert.True(Chosen(screen, 1));
        Assert.False(Chosen(screen, 0));
        Assert.Contains(screen.tipText!.Value, rig.Manager.levelCardImages.tips);
        Assert.DoesNotContain(LevelSelectionScreen.CampaignCompleteText, screen.chapterText!.Value);
    }

    [Fact]
    public void WithEveryEntryCompletedTheCardShowsTheLastOneOnItsChapterWithItsOwnPicture()
    {
        // Marks indexes 0 to 21 as done, which leaves no open and uncompleted entry to choose.
        var (rig, screen) = Open(completed: 22);
        var last = rig.Manager.levelsData.Levels[^1];

        Assert.Same(last, rig.Manager.currentlevel);
        Assert.True(rig.Engine.Log.Contains("21"));
        Assert.Equal(Group.ThirdChapter, screen.shownChapter);
        Assert.True(screen.chapterPages[2].ActiveSelf);
        Assert.False(screen.chapterPages[0].ActiveSelf);
        Assert.True(screen.clearedMark!.ActiveSelf);
        // The finale's card says the campaign is over, not just that its last mission is cleared.
        Assert.StartsWith(LevelSelectionScreen.CampaignCompleteText + "   /   CHAPTER ", screen.chapterText!.Value);
        var cards = rig.Manager.levelCardImages;
        // The picture names and their positions are parallel lists, so one index serves both. A
        // missing name gives -1, and the lookup below then throws and fails the test.
        int picture = cards.sprites.IndexOf("Card_" + last.sceneToLoad);
        Assert.Same(LevelCardPictures.Get(cards.sprites[picture]), screen.cardImage!.Sprite);
        Assert.Equal(cards.anchoredPosition[picture], ((Korvex.Engine.UI.RectTransform)screen.cardImage.Transform).AnchoredPosition);
    }

    [Fact]
    public void ALevelButtonMovesTheSelectorToItselfAndStartLoadsThatEntrysScene()
    {
        // Five completed opens ids 0 to 5 and puts the card on 5, so clicking 4 is a real change
        // of choice.
        var (rig, screen) = Open(completed: 5);
        rig.Click(LevelSelectLayout.ButtonOf(screen, 4)!.thisButton!);

        Assert.True(Chosen(screen, 4));
        // Counts over all six open buttons, to show that the selector left the old one.
        Assert.Equal(1, Enumerable.Range(0, 6).Count(id => Chosen(screen, id)));
        Assert.Equal(4, rig.Manager.currentlevel!.id);
        Assert.Equal("Main Street", screen.levelCardNumber!.Value);

        // Listening starts after the level button's click, so the list holds only what the start
        // button raises: the loading screen first, then the target scene, then the click.
        var seen = MenuRig.Listen();
        rig.Click(screen.startButton!);
        Assert.Equal(["LoadingScreen", "TargetScene Township", "ButtonClick"], seen);
        Assert.True(rig.Engine.Log.Contains("Level Start Pressed"));
        Assert.NotNull(rig.Manager.currentEquipedWeapon);
    }

    [Fact]
    public void TheChapterTabsSwitchPagesWithoutChangingTheChoice()
    {
        var (rig, screen) = Open(completed: 0);
        Assert.Equal(Group.FirstChapter, screen.shownChapter);

        rig.Click(screen.chapterButtons[1]);

        Assert.True(screen.chapterPages[1].ActiveSelf);
        Assert.False(screen.chapterPages[0].ActiveSelf);
        // The page changed, but the chosen mission is still the first.
        Assert.Equal(0, rig.Manager.currentlevel!.id);
        // Every mission of the second chapter is still locked: its page shows plates, no buttons.
        Assert.All(screen.levelButtons.Where(b => b.levelID >= 8 && b.levelID < 15), b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ShowingTheScreenAgainDoesNotStartTheLoopingMarksASecondTime()
    {
        var (rig, screen) = Open(completed: 0);
        // Switching the object off and on runs its showing code a second time.
        screen.SceneObject.SetActive(false);
        rig.Frame();
        screen.SceneObject.SetActive(true);
        rig.Frame();

        var first = LevelSelectLayout.ButtonOf(screen, 0)!;
        // DOKill returns how many tweens it stopped, so 1 means the loop is running and was not
        // doubled by the second showing.
        Assert.Equal(1, first.selector!.DOKill());
        Assert.Equal(1, first.arrow!.DOKill());
    }

    [Fact]
    public void ACardPictureIsPaintedFromItsScenesOwnSky()
    {
        var harbor = LevelCardPictures.Get("Card_Harbor")!;
        var airbase = LevelCardPictures.Get("Card_Airbase")!;
        // A name without a matching scene gives null, and so does the name of a picture that is
        // not a level card.
        Assert.Null(LevelCardPictures.Get("Card_Nowhere"));
        Assert.Null(LevelCardPictures.Get("Profile_Hawk"));

        var dusk = Korvex.Game.Content.WorldContent.Shipped.Lighting("Dusk").SkyTop;
        // Row 0 is the top of the picture, so this pixel should carry the lighting's SkyTop
        // colour; a difference below 0.03 is allowed.
        var top = harbor.GetPixel(4, 0);
        Assert.True(MathF.Abs(top.R - dusk.R) < 0.03f && MathF.Abs(top.B - dusk.B) < 0.03f, $"sky {top} is not the harbour's {dusk}");
        Assert.NotEqual(harbor.GetPixel(4, 0), airbase.GetPixel(4, 0));
    }

    [Fact]
    public void A_chapter_tab_puts_a_mission_of_that_chapter_on_the_card_locked_with_start_held_when_none_is_open()
    {
        var (rig, screen) = Open(completed: 1);
        var gm = rig.Manager;
        var chosen = gm.currentlevel!;

        // One completed mission opens only ids 0 and 1, so nothing in the second chapter can be
        // started.
        screen.OnClickChapter(Group.SecondChapter);
        var shown = gm.levelsData.GetLevelByID(screen.currentIdx)!;
        Assert.Equal(Group.SecondChapter, CampaignChapters.Of(gm, shown));
        Assert.False(shown.unLocked);
        Assert.Equal(LevelSelectionScreen.LockedAreaText, screen.levelAreaName!.Value);
        Assert.DoesNotContain(chosen.levelName, screen.levelCardNumber!.Value);
        Assert.Contains(CampaignChapters.Title(Group.SecondChapter), screen.chapterText!.Value);
        // Start has to be held because the manager's current level is still the earlier choice,
        // not the mission on the card.
        Assert.False(screen.startButton!.Interactable);
        Assert.Same(chosen, gm.currentlevel);

        // Going back to a chapter with an open mission restores the card and releases the start
        // button.
        screen.OnClickChapter(Group.FirstChapter);
        Assert.Same(chosen, gm.currentlevel);
        Assert.Equal(chosen.levelName, screen.levelCardNumber!.Value);
        Assert.True(screen.startButton!.Interactable);
    }
}
