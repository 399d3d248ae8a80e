using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Bosses;

/// <summary>A rotor: turns about its own up axis at <see cref="speed"/> degrees a second; a downed helicopter's winds down.</summary>
public sealed class HeliFan : Behaviour
{
    public float speed = 5f;

    /// <summary>The share of its speed a winding-down rotor keeps each second.</summary>
    public const float WindDownKeep = 0.55f;

    private bool _windingDown;

    public void WindDown() => _windingDown = true;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_windingDown) speed *= MathF.Pow(WindDownKeep, dt);
        Transform.LocalRotation *= MathEx.AngleAxis(speed * dt, MathEx.Up);
    }
}
