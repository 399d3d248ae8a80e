/*
 * Builds the consent form in code, holds the game under it and passes one answer to the caller's
 * callback. Open creates the canvas and takes the first hold, Update renews it each frame, and
 * either button ends in Answer, which lets go, destroys the form and then reports.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Ads;

/// <summary>
/// The consent form of the simulated consent service: shown on a first run, over whatever is on the screen,
/// it asks whether ads may be personalised. The answer goes back to the service, which keeps it; the game
/// is held while the form is up.
/// </summary>
public sealed class ConsentScreen : Behaviour
{
    public Button? allowButton, refuseButton;

    private Action<bool>? _answered;
    /// <summary>
    /// A mutable struct that remembers whether it stopped time; made readonly, Hold would change a
    /// copy and Release would never resume the game.
    /// </summary>
    private ModalHold _hold;
    private bool _done;

    /// <summary>The form on the screen, or null.</summary>
    public static ConsentScreen? Current => SceneObject.FindObjectOfType<ConsentScreen>();

    public static ConsentScreen Open(EngineInstance engine, Action<bool> answered)
    {
        ConsentScreen screen;
        using (engine.Build())
        {
            // 1100 puts the form above the banner card (900) and a full-screen card (1000).
            var canvas = UiFactory.CreateCanvas("ConsentScreen", sortingOrder: 1100);
            SceneObject.DontDestroyOnLoad(canvas.SceneObject);
            screen = canvas.SceneObject.AddComponent<ConsentScreen>();
            var t = canvas.Transform;
            ThemeKit.Cover(t, ThemePalette.Curtain, blocks: true);
            var p = ThemeKit.Anchored("Panel", t, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 640f));
            ThemeKit.Panel(p);
            var pt = p.Transform;
            ThemeKit.Label(pt, "YOUR PRIVACY", new Vector2(60f, 50f), new Vector2(980f, 70f), ThemeKit.HeadingSize).Bold = true;
            ThemeKit.Label(pt,
                "Korvex is free to play and shows ads. With your permission our ad partners may use data from this " +
                "device to show ads that suit you. Refuse, and no ads are requested in this game.",
                new Vector2(60f, 140f), new Vector2(980f, 200f), ThemeKit.BodySize, ThemePalette.Muted);
            ThemeKit.Label(pt, "You can change your answer later from the privacy policy page.",
                new Vector2(60f, 350f), new Vector2(980f, 60f), ThemeKit.SmallSize, ThemePalette.Muted);
            screen.allowButton = ThemeKit.Button(pt, "Allow Button", "ALLOW PERSONALISED ADS", new Vector2(60f, 470f), new Vector2(560f, 100f), primary: true);
            screen.refuseButton = ThemeKit.Button(pt, "Refuse Button", "REFUSE", new Vector2(660f, 470f), new Vector2(380f, 100f));
            screen.allowButton.OnClick.AddListener(() => screen.Answer(true));
            screen.refuseButton.OnClick.AddListener(() => screen.Answer(false));
        }
        screen._answered = answered;
        // Held at once rather than from the first Update. If time was already paused here, the
        // hold does not count the pause as its own.
        screen._hold.Hold(engine);
        return screen;
    }

    protected override void Update()
    {
        if (!_done) _hold.Hold(Engine);
    }

    public void Answer(bool allow)
    {
        if (_done) return;
        // Set before the release, so a later Update cannot pause the game again and a second press
        // reports nothing.
        _done = true;
        Engine.Log.Info(allow ? "Consent: personalised ads allowed" : "Consent: personalised ads refused");
        EventBus.ButtonClick();
        _hold.Release(Engine);
        SceneObject.Destroy(SceneObject);
        // Called last, when time and cursor are already released, so whatever the callback starts
        // does not run under this form's hold.
        _answered?.Invoke(allow);
    }
}
