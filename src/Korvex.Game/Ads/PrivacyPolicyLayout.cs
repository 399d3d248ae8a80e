/*
 * Builds the policy screen's objects and hands their references to PrivacyPolicyScreen, which
 * supplies all the behaviour. No listeners are added here: the screen's Awake subscribes to the
 * buttons it finds assigned, and its Refresh sets the acceptance text and button.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Ads;

/// <summary>The template of "PolicyScreen": the policy in brief on a panel at the left, its page, the acceptance and the consent reset.</summary>
public static class PrivacyPolicyLayout
{
    public const string Summary =
        "Korvex keeps your progress and settings on this device only. It sends no personal data of its own. " +
        "Ads are served by our ad partners, who may use data from this device to personalise them if you allowed it " +
        "on the consent form. Play statistics (which missions are cleared) are counted without your name.";

    public static PrivacyPolicyScreen Build(EngineInstance engine, Transform parent)
    {
        // Stays open until the method returns, so the whole screen is assembled inside one build
        // scope.
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("PolicyScreen", parent);
        var screen = root.AddComponent<PrivacyPolicyScreen>();
        screen.backButton = ThemeKit.Back(root.Transform);
        // The 250 offset matches the end point of the slide in PrivacyPolicyScreen.OnEnable;
        // change the two together.
        var p = ThemeKit.Anchored("Panel", ThemeKit.Frame(root.Transform), new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(1240f, 760f));
        ThemeKit.Panel(p);
        screen.panel = Korvex.Engine.UI.UiFactory.Rect(p);
        var t = p.Transform;
        ThemeKit.Label(t, "PRIVACY POLICY", new Vector2(50f, 40f), new Vector2(1100f, 70f), ThemeKit.HeadingSize).Bold = true;
        ThemeKit.Label(t, Summary, new Vector2(50f, 130f), new Vector2(1140f, 260f), ThemeKit.BodySize, ThemePalette.Muted);
        screen.visitSite = ThemeKit.Button(t, "Visit Site", "READ THE WHOLE POLICY", new Vector2(50f, 420f), new Vector2(540f, 90f));
        // The row fits the 1240 panel: the first button ends at 590, this one runs from 640 to
        // 1180.
        screen.acceptPolicy = ThemeKit.Button(t, "Accept Policy", "ACCEPT", new Vector2(640f, 420f), new Vector2(540f, 90f), primary: true);
        screen.acceptedText = ThemeKit.Label(t, "", new Vector2(50f, 530f), new Vector2(1140f, 44f), ThemeKit.SmallSize, ThemePalette.Good);
        screen.resetConsent = ThemeKit.Button(t, "Reset Consent", "ASK ME ABOUT ADS AGAIN", new Vector2(50f, 620f), new Vector2(540f, 80f));
        // Starts empty and is shared by two messages, the missing browser and the consent reset;
        // OnEnable blanks it at each opening.
        screen.consentText = ThemeKit.Label(t, "", new Vector2(620f, 620f), new Vector2(570f, 80f), ThemeKit.SmallSize, ThemePalette.Muted);
        return screen;
    }
}
