using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// Red arcs round the crosshair towards where the player is being hit from: up the screen is ahead, down
/// is behind. One arc per hit, the oldest reused; each fades over a second and a half of real time. A hit that
/// says nothing of its source shows no arc (the screen's red flash still tells the player he is hurt).
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public const float ShowSeconds = 1.5f;
    /// <summary>Canvas units from the crosshair to an arc.</summary>
    public const float Radius = 260f;

    public List<CanvasGroup> arcs = [];
    private float[] _left = [];
    private int _next;

    private FPPlayerEventHandler? _player;
    private Action<DamageInfo>? _onHit;

    protected override void OnEnable()
    {
        foreach (var arc in arcs) arc.Alpha = 0f;
        Hook();
    }

    protected override void Start()
    {
        // The arcs are put in after the component is made; their timers are made here, not at the first hit.
        if (_left.Length != arcs.Count) _left = new float[arcs.Count];
        Hook();
    }

    protected override void OnDisable()
    {
        if (_player != null) _player.HUDDamageFlash.Received -= _onHit;
        _player = null;
    }

    private void Hook()
    {
        if (_player != null || LocalPlayer.EventHandler is not { } player) return;
        _player = player;
        player.HUDDamageFlash.Received += _onHit ??= OnDamage;
    }

    private void OnDamage(DamageInfo info)
    {
        Vector3 from;
        if (CombatEvents.TryTakeHitFrom(out var noted)) from = noted;
        else if (info.Source != null && _player != null && info.Source != _player.Transform) from = info.Source.Position;
        else return;
        var eye = Korvex.Engine.Rendering.Camera.Main?.Transform ?? _player?.Transform;
        if (eye == null) return;
        ShowFrom(Angle(eye, from));
    }

    /// <summary>Degrees from straight ahead to <paramref name="from"/> on the ground, positive to the right.</summary>
    public static float Angle(Transform eye, Vector3 from)
    {
        var to = MathEx.Flat(from - eye.Position);
        if (to.LengthSquared() < 1e-8f) return 0f;
        return MathEx.SignedAngle(MathEx.Flat(eye.Forward), to, Vector3.UnitY);
    }

    /// <summary>Puts the next arc at <paramref name="degrees"/> round the crosshair (0 ahead, 90 right).</summary>
    public void ShowFrom(float degrees)
    {
        if (arcs.Count == 0) return;
        // The arcs are put in after the component is made: the timers follow their count.
        if (_left.Length != arcs.Count) _left = new float[arcs.Count];
        int i = _next % arcs.Count;
        _next = (_next + 1) % arcs.Count;
        var arc = arcs[i];
        float r = degrees * MathF.PI / 180f;
        if (arc.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(MathF.Sin(r), MathF.Cos(r)) * Radius;
        // The arc's long side across the line to the centre: turned by the same angle, clockwise on the screen.
        arc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -r);
        arc.Alpha = 1f;
        _left[i] = ShowSeconds;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _left.Length && i < arcs.Count; i++)
        {
            if (_left[i] <= 0f) continue;
            _left[i] -= dt;
            arcs[i].Alpha = Math.Clamp(_left[i] / ShowSeconds, 0f, 1f);
        }
    }
}
