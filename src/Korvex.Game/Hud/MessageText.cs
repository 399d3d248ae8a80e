using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Sequences;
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
    private Sequence? _fade;
    private bool _started;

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
        StopSequence(_fade);
        _fade = null;
        if (o.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(originalPos.X, originalPos.Y);
        message.Color = defColor;
        if (_group != null) _group.Alpha = 1f;
        if (text.Length == 0)
        {
            o.SetActive(false);
            return;
        }
        message.Value = text;
        o.SetActive(true);
        _fade = StartSequence(Fade(o, time));
    }

    private IEnumerator Fade(SceneObject o, float time)
    {
        yield return new WaitForSecondsRealtime(time);
        var rect = o.Transform as RectTransform;
        for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            if (_group != null) _group.Alpha = 1f - t / FadeSeconds;
            if (rect != null) rect.AnchoredPosition += new Vector2(0f, Drift * Time.UnscaledDeltaTime);
            yield return null;
        }
        o.SetActive(false);
        _fade = null;
    }
}
