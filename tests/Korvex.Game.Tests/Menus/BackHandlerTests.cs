/*
 * Checks the menu's hidden cheat switch, the pair of aim-help toggles and the older head-shot bar.
 * Open puts a BackHandler on the menu rig with a hidden cheat label and two toggles, then runs two
 * frames. The tests call the handler's methods directly, as the menu's controls would, and compare
 * the manager's score, level states and settings with what the labels and toggles show. The
 * head-shot test needs no rig, since it calls a static function.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Levels;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class BackHandlerTests : MenuTest
{
    private (MenuRig rig, BackHandler handler) Open()
    {
        var rig = NewMenu();
        BackHandler handler;
        using (rig.Engine.Build())
        {
            handler = new SceneObject("BackHandler").AddComponent<BackHandler>();
            handler.cheatModeText = UiFactory.CreateUiObject("Cheat Mode", rig.Canvas.Transform);
            // Hidden at the start, so that a visible label later can only come from the cheat
            // switch.
            handler.cheatModeText.SetActive(false);
            handler.autofire = UiFactory.CreateUiObject("Auto", rig.Canvas.Transform).AddComponent<Toggle>();
            handler.aimassist = UiFactory.CreateUiObject("Assist", rig.Canvas.Transform).AddComponent<Toggle>();
        }
        rig.Frame(2);
        return (rig, handler);
    }

    [Fact]
    public void TheCheatSwitchFlipsOnTheSeventhTapAndBackOnTheFourteenth()
    {
        var (rig, handler) = Open();
        rig.Manager.score = 300;
        // The states are copied out now, because switching the cheat on sets every level to
        // Unlocked and switching it off must bring these back.
        var before = rig.Manager.levelDataAsset.levels.Select(l => l.status).ToArray();

        // CheatTaps + 1 taps must leave the cheat off and the next one flips it: with CheatTaps at
        // 5, that is six taps and then the seventh.
        for (int i = 0; i < BackHandler.CheatTaps + 1; i++) handler.CheatCounter();
        Assert.False(rig.Manager.cheatModeActivated);
        handler.CheatCounter();
        Assert.True(rig.Manager.cheatModeActivated);
        Assert.True(handler.cheatModeText!.ActiveSelf);
        // The count starts again from 0 after a flip, so switching back takes a full round of
        // taps.
        Assert.Equal(0, handler.cheatCount);
        // The cheat adds 50000 to the 300 already there, and the same amount is taken off when it
        // ends.
        Assert.Equal(50300, rig.Manager.score);
        Assert.All(rig.Manager.levelDataAsset.levels, l => Assert.Equal(Status.Unlocked, l.status));

        for (int i = 0; i < BackHandler.CheatTaps + 2; i++) handler.CheatCounter();
        Assert.False(rig.Manager.cheatModeActivated);
        Assert.False(handler.cheatModeText.ActiveSelf);
        Assert.Equal(300, rig.Manager.score);
        Assert.Equal(before, rig.Manager.levelDataAsset.levels.Select(l => l.status));
    }

    [Fact]
    public void ScoreSpentWhileTheCheatWasOnIsNotTakenBackBelowNothing()
    {
        var (rig, handler) = Open();
        rig.Manager.score = 300;
        for (int i = 0; i < BackHandler.CheatTaps + 2; i++) handler.CheatCounter();
        Assert.Equal(50300, rig.Manager.score);
        rig.Manager.score = 1200; // a rifle and an upgrade later

        // Taking 50000 from 1200 would give -48800; the score stops at 0 instead.
        for (int i = 0; i < BackHandler.CheatTaps + 2; i++) handler.CheatCounter();
        Assert.False(rig.Manager.cheatModeActivated);
        Assert.Equal(0, rig.Manager.score);
    }

    [Theory]
    // auto, assist at start; which is switched, to what; auto, assist after
    [InlineData(false, true, "auto", true, true, false)]
    [InlineData(true, false, "assist", true, false, true)]
    [InlineData(true, true, "auto", false, false, true)]
    [InlineData(true, true, "assist", false, true, false)]
    public void SwitchingOneAimHelpOnTurnsTheOtherOffButSwitchingOneOffLeavesTheOther(bool auto, bool assist, string which, bool to, bool autoAfter, bool assistAfter)
    {
        var (rig, handler) = Open();
        var gss = rig.Manager.gss;
        gss.autofire = auto;
        gss.aimassist = assist;
        // The toggles are set without notice, so that no listener changes the settings before the
        // call under test.
        handler.autofire!.SetIsOnWithoutNotify(auto);
        handler.aimassist!.SetIsOnWithoutNotify(assist);

        // In the first row assist is on and autofire is switched on, which turns assist off. In
        // the third both are on and autofire is switched off, which leaves assist as it was.
        if (which == "auto") handler.ToggleAutofire(to);
        else handler.ToggleAimAssist(to);

        Assert.Equal((autoAfter, assistAfter), (gss.autofire, gss.aimassist));
        // The handler runs for the toggle the player pressed; the other toggle must show what the settings now hold.
        var other = which == "auto" ? handler.aimassist : handler.autofire;
        Assert.Equal(which == "auto" ? assistAfter : autoAfter, other.IsOn);
    }

    [Theory]
    [InlineData(3, 12, 0.25f)]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 4, 1f)]
    public void TheOlderHeadShotBarIsTheShareOfKills(int headshots, int kills, float share)
    {
        // Three of 12 kills give 0.25. No kills give 0 and not a division by zero, and 5 head
        // shots on 4 kills would be 1.25 but stop at 1.
        Assert.Equal(share, LevelButtonScript.HeadshotShare(new LevelReward { headshots = headshots, killCount = kills }), 4);
    }
}
