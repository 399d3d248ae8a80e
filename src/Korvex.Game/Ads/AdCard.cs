using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Platform;
using Korvex.Game.Theme;

namespace Korvex.Game.Ads;

/// <summary>
/// A full-screen ad of the simulated network: a made-up product over the whole screen and a close button in
/// the corner after a countdown. A rewarded card counts down to its reward; closed sooner it gives none.
/// The countdown runs on real time, and the game's time and input are held while the card is up.
/// </summary>
public sealed class AdCard : Behaviour
{
    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const float InterstitialSeconds = 5f;

    /// <summary>Real seconds a rewarded card must be watched for its reward.</summary>
    public const float RewardedSeconds = 10f;

    public Button? closeButton;
    public Text? countdown, closeCaption;
    public bool rewarded;

    private float _left;
    private bool _finished, _closed;
    private ModalHold _hold;
    private Action? _watched, _closedCallback, _clicked;

    /// <summary>The card on the screen, or null.</summary>
    public static AdCard? Current => SceneObject.FindObjectOfType<AdCard>();

    /// <summary>Watched to its end: an interstitial may be closed, a rewarded ad has earned its reward.</summary>
    public bool Finished => _finished;

    /// <summary>
    /// Puts the card up. <paramref name="opened"/> is called at once; <paramref name="watched"/> when the
    /// countdown ends (rewarded only); <paramref name="closed"/> as the card goes.
    /// </summary>
    public static AdCard Open(EngineInstance engine, AdProduct product, bool rewarded, Action opened, Action watched, Action clicked, Action closed)
    {
        AdCard card;
        using (engine.Build())
        {
            var canvas = UiFactory.CreateCanvas("AdCard", sortingOrder: 1000);
            SceneObject.DontDestroyOnLoad(canvas.SceneObject);
            card = canvas.SceneObject.AddComponent<AdCard>();
            card.rewarded = rewarded;
            Build(card, canvas.Transform, product);
        }
        card._left = rewarded ? RewardedSeconds : InterstitialSeconds;
        card._watched = watched;
        card._clicked = clicked;
        card._closedCallback = closed;
        card._hold.Hold(engine);
        card.Refresh();
        opened();
        return card;
    }

    private static void Build(AdCard card, Transform root, AdProduct product)
    {
        var ground = ThemeKit.Cover(root, product.Ground, blocks: true);
        // The whole card is the ad: a press on it is the click an advertiser pays for.
        var press = ground.SceneObject.AddComponent<Button>();
        press.TargetGraphic = ground;
        press.Transition = Transition.None;
        press.OnClick.AddListener(() => card._clicked?.Invoke());

        // The card's ground fills the window; what is on it stands in the centred 1920 x 1080 frame, whole at any shape.
        var t = ThemeKit.Frame(root);
        var mark = ThemeKit.Rect("Mark", t, new Vector2(760f, 170f), new Vector2(400f, 400f));
        ThemeKit.Fill(mark, product.Mark, corner: 200f).RaycastTarget = false;
        var inner = ThemeKit.Rect("Mark Inner", mark.Transform, new Vector2(80f, 80f), new Vector2(240f, 240f));
        ThemeKit.Fill(inner, product.Ground, corner: 120f).RaycastTarget = false;
        ThemeKit.Label(inner.Transform, product.Brand[..1], Vector2.Zero, new Vector2(240f, 240f), 150f, product.Mark, TextAnchor.MiddleCenter).Bold = true;

        var brand = ThemeKit.Label(t, product.Brand, new Vector2(160f, 610f), new Vector2(1600f, 110f), 96f, product.Ink, TextAnchor.MiddleCenter);
        brand.Bold = true;
        ThemeKit.Label(t, product.Tagline, new Vector2(160f, 730f), new Vector2(1600f, 70f), ThemeKit.HeadingSize, product.Ink, TextAnchor.MiddleCenter);
        var offer = ThemeKit.Rect("Offer", t, new Vector2(610f, 840f), new Vector2(700f, 90f));
        ThemeKit.Fill(offer, product.Mark, corner: 45f).RaycastTarget = false;
        ThemeKit.Label(offer, product.Offer.ToUpperInvariant(), ThemeKit.BodySize, product.Ground, TextAnchor.MiddleCenter).Bold = true;

        var tag = ThemeKit.Rect("Ad Tag", t, new Vector2(40f, 36f), new Vector2(90f, 44f));
        ThemeKit.Fill(tag, new Color(0f, 0f, 0f, 0.45f), corner: 6f).RaycastTarget = false;
        ThemeKit.Label(tag, "AD", ThemeKit.SmallSize, product.Ink, TextAnchor.MiddleCenter).Bold = true;
        card.countdown = ThemeKit.Label(t, "", new Vector2(150f, 36f), new Vector2(900f, 44f), ThemeKit.BodySize, product.Ink);

        card.closeButton = ThemeKit.Button(t, "Close Button", "CLOSE  X", new Vector2(1420f, 30f), new Vector2(460f, 80f), primary: true);
        card.closeCaption = ThemeKit.Caption(card.closeButton);
        card.closeButton.OnClick.AddListener(card.Close);
    }

    protected override void Update()
    {
        if (_closed) return;
        _hold.Hold(Engine);
        if (_finished) return;
        _left -= Korvex.Engine.Core.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _finished = true;
            if (rewarded) _watched?.Invoke();
        }
        Refresh();
    }

    private int _shownSeconds = -1;
    private bool _shownFinished;

    // The texts change once a second, not every frame.
    private void Refresh()
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, _left));
        if (seconds == _shownSeconds && _finished == _shownFinished) return;
        _shownSeconds = seconds;
        _shownFinished = _finished;
        if (countdown != null)
        {
            countdown.Value = rewarded
                ? (_finished ? "Reward earned" : $"Reward in {seconds} s")
                : (_finished ? "" : $"You can close this ad in {seconds} s");
        }
        // An interstitial is closed once its countdown ends; a rewarded card can be left early, for nothing.
        closeButton?.SceneObject.SetActive(rewarded || _finished);
        if (closeCaption != null) closeCaption.Value = rewarded && !_finished ? "SKIP (NO REWARD)" : "CLOSE  X";
    }

    /// <summary>The close button: the card goes and the game resumes.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        _hold.Release(Engine);
        SceneObject.Destroy(SceneObject);
        _closedCallback?.Invoke();
    }

    // Taken away some other way (the engine shutting down), the game must not stay held.
    protected override void OnDestroy()
    {
        if (!_closed) Close();
    }
}
