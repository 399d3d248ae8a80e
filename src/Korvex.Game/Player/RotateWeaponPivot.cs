using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;

namespace Korvex.Game.Player;

/// <summary>
/// A turntable for a weapon on show: it turns slowly by itself, and a drag with the primary pointer turns it
/// by hand, one whole turn for a drag across the full width of the screen.
/// </summary>
public sealed class RotateWeaponPivot : Behaviour
{
    /// <summary>Degrees a second while nobody holds it.</summary>
    public float rotSpeed = 20f;
    public bool held;
    public float screenWidth;
    public Vector3 pressPoint;
    public Quaternion startRotation = Quaternion.Identity;

    protected override void Start() => screenWidth = Screen.Width;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            held = true;
            pressPoint = new Vector3(Input.MousePosition, 0f);
            startRotation = Transform.Rotation;
        }
        if (Input.GetMouseButtonUp(0)) held = false;

        if (held)
        {
            // A zero width (no window yet) would turn the weapon by infinity; hold it where it was instead.
            float turn = screenWidth > 0f ? -(Input.MousePosition.X - pressPoint.X) / screenWidth * 360f : 0f;
            Transform.Rotation = startRotation * MathEx.AngleAxis(turn, Vector3.UnitY);
        }
        else
        {
            Transform.Rotate(Vector3.UnitY, rotSpeed * Time.DeltaTime);
        }
    }
}
