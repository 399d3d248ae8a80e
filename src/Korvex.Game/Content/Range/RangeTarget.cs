using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Content.Range;

/// <summary>
/// A steel target on a hinge: shot down to zero health it falls back flat, lies there a few seconds and rises
/// again with full health. Optionally it runs along a track, back and forth.
/// </summary>
public sealed class RangeTarget : DamageHandler
{
    public float ResetSeconds = 3f;
    /// <summary>Half the track's length; 0 stands still.</summary>
    public float TrackHalfLength;
    public float TrackSpeed = 2f;

    /// <summary>The part that falls (the plate and its head), turned about its base.</summary>
    public Transform? Plate;

    private float _fall;
    private float _downFor;
    private Vector3 _home;
    private float _trackPhase;

    public int TimesDowned { get; private set; }
    public bool IsDown => IsDead;

    protected override void Awake()
    {
        base.Awake();
        _home = Transform.Position;
        Died += _ => { TimesDowned++; _downFor = 0f; };
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (TrackHalfLength > 0f && !IsDead)
        {
            _trackPhase += dt * TrackSpeed / TrackHalfLength;
            Transform.Position = _home + new Vector3(MathF.Sin(_trackPhase) * TrackHalfLength, 0f, 0f);
        }
        if (IsDead)
        {
            _downFor += dt;
            if (_downFor >= ResetSeconds) Revive();
        }
        // Falls in a quarter second, rises in half a second.
        _fall = Mathf.MoveTowards(_fall, IsDead ? 1f : 0f, dt * (IsDead ? 4f : 2f));
        if (Plate != null) Plate.LocalRotation = MathEx.Euler(-85f * _fall * _fall, 0f, 0f);
    }
}
