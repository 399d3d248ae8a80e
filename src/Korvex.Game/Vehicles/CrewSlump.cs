using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Vehicles;

/// <summary>
/// A crewman killed at his post: he sags where he is (over the wheel, down into the hatch) over half a second.
/// A crewman is belted in or wedged in his hatch, so he does not fall out as a ragdoll would on open ground.
/// </summary>
public sealed class CrewSlump : Behaviour
{
    public const float Seconds = 0.55f;

    /// <summary>The turn of the slump (pitch forward, roll aside), degrees, and how far he sinks, metres.</summary>
    public Vector3 lean = new(28f, 0f, 14f);
    public float sink = 0.1f;

    private Quaternion _from;
    private Vector3 _fromPosition;
    private float _t = -1f;

    public bool Slumped => _t >= Seconds;

    public void Slump()
    {
        if (_t >= 0f) return;
        _t = 0f;
        _from = Transform.LocalRotation;
        _fromPosition = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (_t < 0f || _t >= Seconds) return;
        _t = MathF.Min(Seconds, _t + Time.DeltaTime);
        // Fast at first, as a body gives way, then settling.
        float u = 1f - (1f - _t / Seconds) * (1f - _t / Seconds);
        Transform.LocalRotation = Quaternion.Slerp(_from, _from * MathEx.Euler(lean.X, lean.Y, lean.Z), u);
        Transform.LocalPosition = _fromPosition - new Vector3(0f, sink * u, 0f);
    }
}
