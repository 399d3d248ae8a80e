using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Showcase;

/// <summary>
/// The sandbox's eye: WASD (or the left stick) moves it, Q and E sink and rise, shift runs. It looks with
/// the mouse while the right button is held (the cursor is locked for that time and free otherwise, so the
/// canvas stays usable) or with the right stick.
/// </summary>
public sealed class FreeFlyCamera : Behaviour
{
    public float Speed = 6f;
    public float RunFactor = 3f;
    /// <summary>Degrees per pixel of mouse travel; 0.15 turns half a circle across a 1280-pixel window.</summary>
    public float MouseDegreesPerPixel = 0.15f;
    public float StickDegreesPerSecond = 120f;

    private float _yaw;
    private float _pitch;

    protected override void Awake()
    {
        var e = MathEx.ToEuler(Transform.Rotation);
        _yaw = e.Y;
        _pitch = MathEx.Signed(e.X);
    }

    /// <summary>Puts the eye at <paramref name="position"/> looking along yaw and pitch (degrees).</summary>
    public void Place(Vector3 position, float yaw, float pitch)
    {
        _yaw = yaw;
        _pitch = pitch;
        Transform.SetPositionAndRotation(position, MathEx.Euler(pitch, yaw, 0f));
    }

    private static bool InterfaceHasTheKeys()
    {
        var selected = EventSystem.Current.CurrentSelected;
        if (selected == null) return false;
        if (selected.GetComponent<InputField>() is { IsFocused: true }) return true;
        // While a drop-down's list is open, the selection is one of its entries.
        return selected.GetComponent<DropdownItem>() != null || selected.GetComponent<Dropdown>() is { IsExpanded: true };
    }

    protected override void Update()
    {
        var app = EngineInstance.Current.Application;
        bool looking = Input.GetMouseButton(1);
        app.CursorLockState = looking ? CursorLockMode.Locked : CursorLockMode.None;

        var look = Input.RightStick * (StickDegreesPerSecond * Time.UnscaledDeltaTime);
        if (looking) look += Input.MouseDelta * MouseDegreesPerPixel;
        _yaw = MathEx.Wrap360(_yaw + look.X);
        // The classic mouse delta is y up, and a positive pitch looks down.
        _pitch = Math.Clamp(_pitch - look.Y, -89f, 89f);
        Transform.Rotation = MathEx.Euler(_pitch, _yaw, 0f);

        // Letters typed into a text field and arrows walking an open list are not flying orders.
        if (InterfaceHasTheKeys()) return;
        var move = new Vector3(Input.GetAxisRaw("Horizontal"), 0f, Input.GetAxisRaw("Vertical"));
        if (Input.GetKey(Key.E)) move.Y += 1f;
        if (Input.GetKey(Key.Q)) move.Y -= 1f;
        if (move == Vector3.Zero) return;
        float speed = Speed * (Input.GetKey(Key.LeftShift) ? RunFactor : 1f);
        var world = Vector3.Transform(MathEx.ClampMagnitude(move, 1f), Transform.Rotation);
        Transform.Position += world * (speed * Time.UnscaledDeltaTime);
    }
}
