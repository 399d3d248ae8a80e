using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Hud;

/// <summary>
/// The mission's one message line: a text that stays its time, then drifts up and fades out over a second.
/// Both on real time, as the HUD's line always was: a head-shot slow-down must not hold a message up.
/// </summary>
public sealed class MessageText : Behaviour
{
    public const float FadeSeconds = 1f;
    /// <summary>Canvas units a second the line drifts up while it fades.</summary>
    public const float Drift = 30f;

    public Text? message;
    public Vector3 originalPos;
    public Color defColor;

    /// <summary>What shows and hides with the text (its panel); the text's own object when not set.</summary>
    public SceneObject? shown;

    private CanvasGroup? _group;
    private bool _started;
    // PERF: timed in the frame, not by a sequence: a sequence and its wait are made with every message.
    private float _hold, _fade = -1f;

    private SceneObject? Shown => shown ?? message?.SceneObject;

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (_started) return;
        _started = true;
        var o = Shown;
        if (o == null) return;
        _group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
        if (o.Transform is RectTransform rect) originalPos = new Vector3(rect.AnchoredPosition, 0f);
        if (message != null) defColor = message.Color;
        o.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="time"/> seconds and then fades it; an empty text clears the line.</summary>
    public void Message(string text, float time)
    {
        Prepare();
        var o = Shown;
        if (o == null || message == null) return;
        _fade = -1f;
        if (o.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(originalPos.X, originalPos.Y);
        message.Color = defColor;
        if (_group != null) _group.Alpha = 1f;
        if (text.Length == 0)
        {
            _hold = 0f;
            o.SetActive(false);
            return;
        }
        message.Value = text;
        o.SetActive(true);
        _hold = Math.Max(time, 0f);
        _fade = 0f;
    }

    protected override void Update()
    {
        if (_fade < 0f) return;
        float dt = Time.UnscaledDeltaTime;
        if (_hold > 0f)
        {
            _hold -= dt;
            return;
        }
        var o = Shown;
        if (o == null) return;
        _fade += dt;
        if (_group != null) _group.Alpha = Math.Clamp(1f - _fade / FadeSeconds, 0f, 1f);
        if (o.Transform is RectTransform rect) rect.AnchoredPosition += new Vector2(0f, Drift * dt);
        if (_fade >= FadeSeconds)
        {
            _fade = -1f;
            o.SetActive(false);
        }
    }
}
