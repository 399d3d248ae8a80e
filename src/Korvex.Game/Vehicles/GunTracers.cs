using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Vehicles;

/// <summary>
/// What a mounted gun's rounds look like: a muzzle flash, and a glowing streak that flies from the muzzle to
/// where the round went (its hit, or the end of its range). The streaks are made once, a few per gun, and
/// reused; a gun firing faster than they come back takes the oldest.
/// </summary>
public sealed class GunTracers : Behaviour
{
    public const int Streaks = 6;
    /// <summary>A visible streak: far slower than a real round, or it would not be seen at all.</summary>
    public const float StreakSpeed = 180f, StreakLength = 2.6f;
    /// <summary>Two or three frames: one frame's flash is missed by the eye at a low frame rate.</summary>
    public const float FlashSeconds = 0.07f;

    public MountedGun? gun;
    public Mesh? streakMesh;
    public Material? streakMaterial;
    public SceneObject? flash;

    private readonly SceneObject[] _streaks = new SceneObject[Streaks];
    private readonly Vector3[] _from = new Vector3[Streaks], _to = new Vector3[Streaks];
    private readonly float[] _travelled = new float[Streaks];
    private int _next;
    private float _flashLeft;

    protected override void Start()
    {
        for (int i = 0; i < Streaks; i++)
        {
            var o = new SceneObject("Tracer") { Layer = Korvex.Engine.Physics.Layers.IgnoreRaycast };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = streakMesh;
            r.Material = streakMaterial;
            r.CastShadows = false;
            o.SetActive(false);
            _streaks[i] = o;
        }
        flash?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (gun != null) gun.Fired += OnFired;
    }

    protected override void OnDisable()
    {
        if (gun != null) gun.Fired -= OnFired;
        flash?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var s in _streaks)
        {
            if (s) SceneObject.Destroy(s);
        }
    }

    private void OnFired(MountedGun source, WeaponShot shot)
    {
        var from = (source.Muzzle ?? source.Transform).Position;
        var to = shot.Hit ? shot.FirstHit.Point : from + shot.Direction * (shot.Weapon?.Range ?? 100f);
        int i = _next;
        _next = (_next + 1) % Streaks;
        _from[i] = from;
        _to[i] = to;
        _travelled[i] = 0f;
        if (_streaks[i]) _streaks[i].SetActive(true);
        Place(i);
        if (flash != null)
        {
            flash.SetActive(true);
            flash.Transform.LocalRotation = MathEx.Euler(0f, 0f, Engine.Random.Range(0f, 360f));
            _flashLeft = FlashSeconds;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Streaks; i++)
        {
            var s = _streaks[i];
            if (!s || !s.ActiveSelf) continue;
            _travelled[i] += StreakSpeed * dt;
            if (_travelled[i] >= Vector3.Distance(_from[i], _to[i])) s.SetActive(false);
            else Place(i);
        }
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f) flash?.SetActive(false);
        }
    }

    private void Place(int i)
    {
        var way = _to[i] - _from[i];
        float length = way.Length();
        if (length < 1e-3f) return;
        var dir = way / length;
        float head = MathF.Min(length, _travelled[i] + StreakLength);
        float tail = MathF.Min(length, _travelled[i]);
        var t = _streaks[i].Transform;
        t.SetPositionAndRotation(_from[i] + dir * (head + tail) * 0.5f, MathEx.LookRotation(dir));
        t.LocalScale = new Vector3(1f, 1f, MathF.Max(0.05f, head - tail));
    }
}
