/*
 * Checks the two places where the player can accept the privacy policy, and what each leaves in
 * the save. The first test drives the current screen through EventBus and its buttons, with an
 * Opener recording addresses instead of opening them. The second steps frames through the timed
 * entrance and exit of the older PrivacyPolicyHandler window. Acceptance must reach the save file
 * from the screen, but not from the older window.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Game.Ads;
using Korvex.Game.Core;
using Korvex.Game.Core.Save;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Ads;

public class PrivacyPolicyTests : GameTest
{
    private sealed class Opener : IUrlOpener
    {
        public readonly List<Uri> Opened = [];
        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [Theory]
    [InlineData("https://korvex.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    public void The_policy_screen_opens_only_a_web_address_and_its_acceptance_is_saved_at_once(string address, bool opens)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        var opener = new Opener();
        engine.Application.UrlOpener = opener;
        UIManager ui;
        using (engine.Build())
        {
            ui = UiFactory.CreateCanvas("UIManager").SceneObject.AddComponent<UIManager>();
            ui.screens = GameScreens.Entries(engine);
        }
        engine.StepFrames(2);
        EventBus.MainMenu();
        EventBus.PrivacyPolicyScreen();
        var screen = ui.GetScreen(ScreenKeys.Policy)!.GetComponentInChildren<PrivacyPolicyScreen>(includeInactive: true)!;

        // Set once the screen is already up, so the button has to use the address as it stands at
        // the click. The file address must leave the opener's list empty.
        gm.adSettings.privacyPolicyUrl = address;
        screen.visitSite!.OnClick.Invoke();
        Assert.Equal(opens ? [new Uri(address)] : [], opener.Opened);

        screen.acceptPolicy!.OnClick.Invoke();
        Assert.True(ui.IsScreenActive(ScreenKeys.MainMenu));
        // FlushSave does not record an acceptance by itself, as the other test shows, so the true
        // read back below comes from the accept button.
        gm.FlushSave();
        Assert.True(new SaveFile().TryRead(gm.SavePath, out var data, out string reason), reason);
        Assert.True(data!.policyAccepted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_older_window_comes_down_a_second_in_unless_accepted_and_accepting_there_does_not_save(bool accepted)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.privacyPolicyAccepted = accepted;
        PrivacyPolicyHandler handler;
        SceneObject window;
        using (engine.Build())
        {
            var root = UiFactory.CreateCanvas("Older").SceneObject;
            handler = root.AddComponent<PrivacyPolicyHandler>();
            window = UiFactory.CreateUiObject("Policy Window", root.Transform);
            window.Transform.LocalPosition = new System.Numerics.Vector3(0f, 650f, 0f);
            window.SetActive(false);
            handler.privacyWindow = window;
        }
        // The two steps bracket the one-second mark at 60 frames a second: still hidden after 55
        // frames, down after 65.
        engine.StepFrames(55);
        Assert.False(window.ActiveSelf);
        engine.StepFrames(10);
        Assert.Equal(!accepted, window.ActiveSelf);
        if (accepted) return;

        // Time for the window to slide from 650 to within half a unit of its resting height.
        engine.StepFrames(70);
        Assert.Equal(0f, window.Transform.LocalPosition.Y, 0.5f);
        handler.AcceptPolicy();
        Assert.True(gm.privacyPolicyAccepted);
        engine.StepFrames(160);
        Assert.False(window.ActiveSelf);
        gm.FlushSave();
        // A missing or unreadable file passes as well; only a readable save with the policy
        // accepted fails.
        Assert.False(File.Exists(gm.SavePath) && new SaveFile().TryRead(gm.SavePath, out var data, out _) && data!.policyAccepted);
    }
}
