using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio;

namespace Korvex.Game.Levels.Models;

/// <summary>
/// The planted charge's arming light: a short red flash once a second, with a quiet tick from the charge
/// itself. Real time: a head-shot slow-down must not make the charge look as if it had stalled. The light
/// swaps its renderer between the shared glow and body materials, so blinking costs no material of its own.
/// </summary>
public sealed class BlinkingLight : Behaviour
{
    /// <summary>Seconds from one flash to the next.</summary>
    public float period = 1f;

    /// <summary>How much of each period the light is lit: a flash, not a beacon.</summary>
    public float litFraction = 0.18f;

    public MeshRenderer? lamp;

    /// <summary>The charge's own 3D source for the tick; none keeps the light silent.</summary>
    public AudioSource? tickSource;

    private float _clock;
    private bool _lit;

    public bool IsLit => _lit;

    protected override void OnEnable()
    {
        // A charge that appears starts on a flash: planting it shows it armed at once.
        _clock = 0f;
        SetLit(true, tick: true);
    }

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        if (period > 0f && _clock >= period) _clock %= period;
        bool lit = _clock < period * litFraction;
        if (lit != _lit) SetLit(lit, tick: lit);
    }

    private void SetLit(bool lit, bool tick)
    {
        _lit = lit;
        if (lamp != null) lamp.Material = lit ? MissionMaterials.Glow : MissionMaterials.Body;
        if (tick && tickSource != null && tickSource.SceneObject.ActiveInHierarchy) MissionSounds.PlayBombTick(tickSource);
    }
}
