using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Levels.Weather;

/// <summary>
/// Lightning over a stormy place: now and then the sky and the ambient light flare white two or three times
/// in a fraction of a second, and the thunder rolls in a few seconds later (the strike is a kilometre or two
/// off). The light is the scene's own, raised from what the preset set and brought back to it exactly.
/// </summary>
public sealed class LightningFlashes : Behaviour
{
    /// <summary>The flicker of one strike: when each flash starts (seconds from the strike), how long it holds and how bright.</summary>
    private static readonly (float At, float Hold, float Strength)[] Flicker = [(0f, 0.07f, 1f), (0.12f, 0.05f, 0.5f), (0.22f, 0.12f, 0.85f)];

    /// <summary>How much brighter the ambient light is at a flash's peak, and how far the sky goes to white.</summary>
    public const float AmbientBoost = 2.6f, SkyToWhite = 0.7f;

    public float meanInterval = 10f;
    public AudioSource? thunder;
    public AudioClip[] thunderClips = [];

    // Its own numbers, not the game's: a storm over a mission must not move the soldiers' dice.
    private readonly GameRandom _random = new(0x5707u);
    private float _nextStrike, _sinceStrike = float.MaxValue, _thunderIn = -1f;
    private float _ambient;
    private Color _top, _horizon;
    private bool _captured;

    /// <summary>0 at rest, up to 1 at the peak of a flash: the share of the flash in the light now.</summary>
    public float Flash { get; private set; }

    protected override void Start()
    {
        var s = RenderSettings.Current;
        _ambient = s.AmbientIntensity;
        _top = s.SkyTopColor;
        _horizon = s.SkyHorizonColor;
        _captured = true;
        _nextStrike = NextGap() * 0.4f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _nextStrike -= dt;
        if (_nextStrike <= 0f)
        {
            _sinceStrike = 0f;
            _nextStrike = NextGap();
            // Sound covers a kilometre in three seconds: the thunder comes two to six seconds behind the light.
            _thunderIn = _random.Range(2f, 6f);
        }
        else if (_sinceStrike < float.MaxValue)
        {
            _sinceStrike += dt;
        }
        if (_thunderIn >= 0f && (_thunderIn -= dt) < 0f && thunder != null && thunderClips.Length > 0)
        {
            thunder.PlayOneShot(thunderClips[_random.Range(0, thunderClips.Length)], _random.Range(0.6f, 1f));
        }
        SetFlash(FlashAt(_sinceStrike));
    }

    /// <summary>The flash's strength <paramref name="t"/> seconds after a strike: each flicker snaps on and fades over its hold.</summary>
    public static float FlashAt(float t)
    {
        float f = 0f;
        foreach (var (at, hold, strength) in Flicker)
        {
            float u = (t - at) / hold;
            if (u >= 0f && u < 1f) f = MathF.Max(f, strength * (1f - u));
        }
        return f;
    }

    private float NextGap() => meanInterval * _random.Range(0.5f, 1.5f);

    private void SetFlash(float f)
    {
        if (!_captured || f == Flash) return;
        Flash = f;
        var s = RenderSettings.Current;
        s.AmbientIntensity = _ambient * (1f + AmbientBoost * f);
        s.SkyTopColor = Color.Lerp(_top, Color.White, SkyToWhite * f * 0.6f);
        s.SkyHorizonColor = Color.Lerp(_horizon, Color.White, SkyToWhite * f);
    }

    protected override void OnDisable() => SetFlash(0f);
}
