using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;

namespace Korvex.Game.Showcase;

/// <summary>
/// The wind in the yard: keeps a body on a hinge swinging. Each time the swing passes the bottom of its
/// arc slower than a full swing of <see cref="Amplitude"/> degrees would, it gets the difference back, so
/// the lamp never settles while someone is looking at it, and never swings higher than that either.
/// </summary>
public sealed class SwingKeeper : Behaviour
{
    /// <summary>Degrees out from hanging straight down.</summary>
    public float Amplitude = 28f;
    /// <summary>From the hinge to the body's centre of mass, in metres.</summary>
    public float Length = 1.7f;

    private Rigidbody? _body;
    private float _lastAngle;

    /// <summary>Degrees about the hinge's x axis from hanging straight down.</summary>
    public float Angle => MathEx.Signed(MathEx.ToEuler(Transform.Rotation).X);

    protected override void Awake() => _body = SceneObject.GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        float angle = Angle;
        bool crossed = MathF.Sign(angle) != MathF.Sign(_lastAngle) && _lastAngle != 0f;
        _lastAngle = angle;
        if (!crossed) return;
        // A pendulum passes the bottom at √(2gL(1 − cos A)) metres a second, that is that over L radians a second.
        float full = MathF.Sqrt(2f * 9.81f * Length * (1f - MathF.Cos(Amplitude * Mathf.Deg2Rad))) / Length;
        float spin = _body.AngularVelocity.X;
        float speed = MathF.Abs(spin);
        if (speed >= full) return;
        float direction = spin == 0f ? 1f : MathF.Sign(spin);
        _body.AddTorque(new Vector3(direction * (full - speed), 0f, 0f), ForceMode.VelocityChange);
    }
}
