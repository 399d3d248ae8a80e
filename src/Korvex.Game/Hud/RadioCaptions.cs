using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// The subtitles of the radio: each line as a caption at the bottom of the screen while it is spoken and a
/// moment after, replaced by the next. Only while the player's subtitles setting is on; on real time, so a
/// line said in a head shot's slow-down is still readable for its length.
/// </summary>
public sealed class RadioCaptions : Behaviour
{
    /// <summary>Seconds a caption stays after its line ends, and the least it is shown, so a short bark can be read.</summary>
    public const float Linger = 1f, Least = 1.8f;

    public Text? caption;
    /// <summary>What shows and hides with the caption (its panel); the text's own object when not set.</summary>
    public SceneObject? panel;

    public float left;

    private Action<string, float>? _onLine;

    private SceneObject? Shown => panel ?? caption?.SceneObject;

    protected override void OnEnable() => RadioChatter.OnLine += _onLine ??= OnLine;

    protected override void OnDisable()
    {
        RadioChatter.OnLine -= _onLine;
        left = 0f;
        Shown?.SetActive(false);
    }

    public static bool SubtitlesOn => !GameManager.HasInstance || GameManager.Instance.gss.subtitles;

    public void OnLine(string text, float seconds)
    {
        if (!SubtitlesOn || caption == null) return;
        caption.Value = text;
        left = MathF.Max(seconds + Linger, Least);
        Shown?.SetActive(true);
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Shown?.SetActive(false);
    }
}
