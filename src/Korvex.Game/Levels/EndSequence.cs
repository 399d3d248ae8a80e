using Korvex.Engine.Core;
using Korvex.Engine.UI;

namespace Korvex.Game.Levels;

/// <summary>
/// The end card told in beats: the title, the line under it, the player's totals and last the buttons come up
/// one after another, each fading in. A beat's buttons answer only once it is fully shown, so the click that
/// cleared the last mission cannot land on "play again" as the card opens. Unscaled time: the end card runs whatever the last fight left the clock at.
/// </summary>
public sealed class EndSequence : Behaviour
{
    /// <summary>Seconds between one beat starting and the next, and a beat's fade.</summary>
    public const float Gap = 0.9f, Fade = 0.6f;

    /// <summary>The beats in order; each gets a group of its own to fade.</summary>
    public readonly List<SceneObject> beats = [];

    private readonly List<CanvasGroup> _groups = [];
    private float _time;

    public bool Done { get; private set; }

    /// <summary>How long the whole card takes to come up.</summary>
    public float Length => beats.Count == 0 ? 0f : (beats.Count - 1) * Gap + Fade;

    protected override void Start()
    {
        foreach (var beat in beats)
        {
            var g = beat.GetComponent<CanvasGroup>() ?? beat.AddComponent<CanvasGroup>();
            g.Alpha = 0f;
            g.Interactable = false;
            _groups.Add(g);
        }
        Log.Info("End scene shown");
    }

    protected override void Update()
    {
        if (Done) return;
        _time += Time.UnscaledDeltaTime;
        for (int i = 0; i < _groups.Count; i++)
        {
            float a = Math.Clamp((_time - i * Gap) / Fade, 0f, 1f);
            _groups[i].Alpha = a;
            _groups[i].Interactable = a >= 1f;
        }
        if (_time >= Length)
        {
            Done = true;
            Log.Info("End scene complete");
        }
    }
}
