using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Hud;

/// <summary>
/// The four ticks round the crosshair when a shot lands: white for a hit, red and wider for a kill, amber and
/// widest for a head shot. On real time, so the head shot's slow-down does not hang it on the screen.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.3f;

    /// <summary>The ticks' group: its alpha is the marker's fade.</summary>
    public CanvasGroup? group;
    public Image[] ticks = [];

    public HitKind kind;
    public float left;

    private Action<HitKind, float>? _onHit;

    public static Color ColourOf(HitKind kind) => kind switch
    {
        HitKind.Kill => ThemePalette.Danger,
        HitKind.HeadShot => ThemePalette.Accent,
        _ => Color.White,
    };

    /// <summary>How far the marker opens: a kill and a head shot read from the corner of the eye.</summary>
    public static float ScaleOf(HitKind kind) => kind switch
    {
        HitKind.Kill => 1.3f,
        HitKind.HeadShot => 1.6f,
        _ => 1f,
    };

    protected override void OnEnable()
    {
        CombatEvents.OnEnemyHit += _onHit ??= OnHit;
        Apply(0f);
    }

    // The group is handed over after the component is made: hidden from the first frame on.
    protected override void Start() => Apply(left > 0f ? 1f : 0f);

    protected override void OnDisable()
    {
        CombatEvents.OnEnemyHit -= _onHit;
        left = 0f;
        Apply(0f);
    }

    public void OnHit(HitKind hit, float damage)
    {
        // A hit in the frame of a kill or a head shot must not turn the stronger marker back into a plain one.
        if (left > 0f && hit < kind && left > ShowSeconds - 0.05f) return;
        kind = hit;
        left = ShowSeconds;
        var colour = ColourOf(hit);
        foreach (var tick in ticks) tick.Color = colour;
        float s = ScaleOf(hit);
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        Apply(1f);
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        Apply(Math.Clamp(left / ShowSeconds, 0f, 1f));
    }

    private void Apply(float alpha)
    {
        if (group != null) group.Alpha = alpha;
    }
}
