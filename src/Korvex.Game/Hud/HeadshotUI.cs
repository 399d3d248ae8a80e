using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.UI;

namespace Korvex.Game.Hud;

/// <summary>
/// The head-shot banner: it stands for a second, then rises and fades out over half a second, all on real
/// time, so the head shot's own slow-down (and a pause) neither holds it up nor hurries it. Its sound is the
/// head-shot ding, rung once a banner. It lives on an object that stays active and shows <see cref="banner"/>:
/// a behaviour woken for the first time in the frame of the first head shot cost that frame 2 KB.
/// </summary>
public sealed class HeadshotUI : Behaviour
{
    public const float HoldSeconds = 1f;
    /// <summary>Canvas units a second the banner climbs once it lets go.</summary>
    public const float RiseSpeed = 100f;
    /// <summary>Alpha lost a second: half a second from full to gone.</summary>
    public const float FadeSpeed = 2f;

    public float t;
    public float a = 1f;
    public Vector3 defaultPos;
    public AudioSource? headShotSound;

    /// <summary>What is shown, moved and faded (the banner's panel, with a canvas group); this object when not set.</summary>
    public SceneObject? banner;

    private RectTransform? _rect;
    private CanvasGroup? _group;
    private int _shownFrame = -1;
    private bool _showing;

    private SceneObject Target => banner ?? SceneObject;

    protected override void Awake()
    {
        _rect = Target.Transform as RectTransform;
        _group = Target.GetComponent<CanvasGroup>();
        if (_rect != null) defaultPos = new Vector3(_rect.AnchoredPosition, 0f);
    }

    /// <summary>
    /// Shows the banner, or starts it over when it is already up. Two callers in one frame (the head shot's
    /// own event and the HUD's count) make one banner and one ding.
    /// </summary>
    public void Show()
    {
        if (_shownFrame == Time.FrameCount) return;
        _shownFrame = Time.FrameCount;
        t = 0f;
        a = 1f;
        if (_rect != null) _rect.AnchoredPosition = new Vector2(defaultPos.X, defaultPos.Y);
        if (_group != null) _group.Alpha = 1f;
        Target.SetActive(true);
        _showing = true;
        headShotSound?.Play();
    }

    protected override void Update()
    {
        if (!_showing) return;
        // Put away by someone else (the HUD hidden at a pause): nothing left to time.
        if (!Target.ActiveSelf)
        {
            _showing = false;
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        t += dt;
        if (t <= HoldSeconds) return;
        if (_rect != null) _rect.AnchoredPosition += new Vector2(0f, RiseSpeed * dt);
        a -= FadeSpeed * dt;
        if (_group != null) _group.Alpha = Math.Max(a, 0f);
        if (a < 0f) Deactive();
    }

    public void Deactive()
    {
        t = 0f;
        _showing = false;
        Target.SetActive(false);
    }
}
