using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Levels.Models;

/// <summary>A pick-up's slow turn and bob over its stand: it says "take me" from across the room.</summary>
public sealed class MissionSpin : Behaviour
{
    public float degreesPerSecond = 45f;
    public float bobHeight = 0.035f;
    public float bobSeconds = 2.2f;

    private Vector3 _rest;
    private float _angle, _phase;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _angle = (_angle + degreesPerSecond * dt) % 360f;
        _phase = (_phase + dt / bobSeconds) % 1f;
        Transform.LocalRotation = MathEx.Euler(0f, _angle, 0f);
        Transform.LocalPosition = _rest + new Vector3(0f, bobHeight * MathF.Sin(_phase * 2f * MathF.PI), 0f);
    }
}
