using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

public sealed partial class HUD
{
    /// <summary>How long a message stays on the line when its sender names no time: two reads of a short sentence.</summary>
    public const float MessageLineSeconds = 4f;

    /// <summary>The mission's message line near the top centre ("Keycard obtained..."); without one, messages float up from the middle.</summary>
    public Text? messageLine;

    /// <summary>What is shown and hidden with the line (its panel); the line's own object when not set.</summary>
    public SceneObject? messagePanel;

    private float _messageLeft;

    /// <summary>Shown until <see cref="MessageLineSeconds"/> (or the sender's time) passes or the next message replaces it.</summary>
    public void HandleMessageFor(string text, float seconds)
    {
        // The level scene's message text drives the line when there is one: it holds, then fades out.
        if (GameManager.HasInstance && GameManager.Instance.messageText is { IsDestroyed: false } line)
        {
            line.Message(text, seconds > 0f ? seconds : MessageLineSeconds);
            return;
        }
        if (messageLine == null)
        {
            if (text.Length > 0) HandleMessage(text);
            return;
        }
        var shown = messagePanel ?? messageLine.SceneObject;
        if (text.Length == 0)
        {
            _messageLeft = 0f;
            shown.SetActive(false);
            return;
        }
        messageLine.Value = text;
        _messageLeft = seconds > 0f ? seconds : MessageLineSeconds;
        shown.SetActive(true);
    }

    // Real time: a head-shot slow-down must not hold a message on the screen longer.
    private void TickMessageLine()
    {
        if (_messageLeft <= 0f) return;
        _messageLeft -= Time.UnscaledDeltaTime;
        if (_messageLeft <= 0f && messageLine != null) (messagePanel ?? messageLine.SceneObject).SetActive(false);
    }
}
