using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// The incinerator's set piece: lit once from its control desk, the furnace's flame roars out of its mouth
/// with the blast of the ignition sound, its light floods the hall, fire and sparks pour up, the player's view
/// shakes, and then it settles to a hard steady burn with its roar looping. <see cref="onRoared"/> runs once the
/// blast has died down: the mission's next step (the hall's last infected) waits for the show, not the press.
/// </summary>
public sealed class FurnaceIgnition : Behaviour
{
    /// <summary>Seconds from the blast to the end of the roar, when the flame has settled and the next step starts.</summary>
    public const float RoarTime = 2.6f;

    /// <summary>The flame at its height and as it burns after, as multiples of its idle size at the mouth.</summary>
    public const float PeakScale = 2.8f, BurnScale = 1.7f;

    /// <summary>The light as the gas is drawn in, at the blast and burning: the idle flame lights only the mouth, the roar the whole hall.</summary>
    public const float ColdLight = 0.6f, PeakLight = 6f, BurnLight = 3f;

    /// <summary>The view's shake at the blast (degrees of pitch, gone in under a second) for a player this near; none twice as far.</summary>
    public const float ShakeStrength = 1.5f, ShakeNear = 14f;

    public Transform? flame;
    public Light? glow;
    public ParticleSystem? fire;
    public ParticleSystem? sparks;
    public AudioSource? source;

    /// <summary>The flame's size as it burns idle: width, height, width, metres.</summary>
    public Vector3 idleSize = new(1.6f, 1.4f, 1.6f);

    /// <summary>Run once, as the roar settles.</summary>
    public Action? onRoared;

    private float _since = -1f;
    private bool _blasted, _roared;

    /// <summary>Times the furnace has been lit: a second press at the desk lights nothing again.</summary>
    public int Ignitions { get; private set; }

    public bool Lit => _since >= 0f;

    public bool Roared => _roared;

    /// <summary>The flame's size now, as a multiple of its idle size.</summary>
    public float FlameScale { get; private set; } = 1f;

    protected override void Start()
    {
        // Cold, the level's own pilot flame burns in the mouth; this fire shows itself only once lit.
        if (!Lit) SetShown(false);
        if (source != null) source.OutputGroup ??= GameAudio.Of(Engine).Group("Sfx");
        // PERF: both clips are made while the level loads, not on the frame the furnace is lit.
        GameSounds.Get(SoundId.FurnaceIgnition);
        GameSounds.Get(SoundId.FurnaceRoar);
    }

    /// <summary>Lights the furnace; false when it already burns.</summary>
    public bool Ignite()
    {
        if (Lit) return false;
        Ignitions++;
        _since = 0f;
        SetShown(true);
        Show(1f, ColdLight, 0f);
        source?.PlayOneShot(GameSounds.Get(SoundId.FurnaceIgnition));
        return true;
    }

    protected override void Update()
    {
        if (!Lit) return;
        _since += Time.DeltaTime;
        float t = _since - FurnaceSounds.BlastAt;
        if (t < 0f)
        {
            // The gas drawn in: the idle flame flutters and shrinks before it bursts.
            float draw = _since / FurnaceSounds.BlastAt;
            Show(1f - 0.4f * draw + 0.1f * MathF.Sin(_since * 40f), ColdLight * (1f - 0.5f * draw), 0f);
            return;
        }
        if (!_blasted) Blast();
        if (t < RoarTime)
        {
            // Out to the peak in a fifth of a second, then down to the burn over the rest of the roar.
            float up = Math.Min(1f, t / 0.2f), down = Math.Clamp((t - 0.2f) / (RoarTime - 0.2f), 0f, 1f);
            float ease = down * down * (3f - 2f * down);
            float scale = float.Lerp(float.Lerp(0.6f, PeakScale, up), BurnScale, ease);
            Show(scale * (1f + 0.06f * MathF.Sin(t * 31f)), float.Lerp(float.Lerp(ColdLight, PeakLight, up), BurnLight, ease), float.Lerp(160f, 45f, ease));
            return;
        }
        // Burning: the flame licks and the light breathes with it, never still.
        float now = _since;
        Show(BurnScale * (1f + 0.05f * MathF.Sin(now * 7.3f) + 0.03f * MathF.Sin(now * 17.1f)), BurnLight * (1f + 0.12f * MathF.Sin(now * 9.7f)), 45f);
        if (!_roared)
        {
            _roared = true;
            onRoared?.Invoke();
        }
    }

    private void Blast()
    {
        _blasted = true;
        sparks?.Emit(90);
        if (source != null)
        {
            source.Clip = GameSounds.Get(SoundId.FurnaceRoar);
            source.Loop = true;
            source.Play();
        }
        if (LocalPlayer.EventHandler is { } player)
        {
            float d = Vector3.Distance(player.Transform.Position, Transform.Position);
            float strength = ShakeStrength * Math.Clamp(2f - d / ShakeNear, 0f, 1f);
            if (strength > 0f) player.CameraBombShake(strength);
        }
    }

    private void SetShown(bool on)
    {
        flame?.SceneObject.SetActive(on);
        if (glow != null) glow.Enabled = on;
    }

    private void Show(float scale, float light, float fireRate)
    {
        FlameScale = scale;
        if (flame != null) flame.LocalScale = idleSize * scale;
        if (glow != null)
        {
            glow.Intensity = light;
            glow.Range = 6f + 3.5f * scale * idleSize.Y;
        }
        if (fire != null) fire.RateOverTime = fireRate;
    }
}
