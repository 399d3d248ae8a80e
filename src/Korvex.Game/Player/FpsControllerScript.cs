/*
 * Drives a first-person view straight from keys and mouse axes. Start prepares the cursor, the
 * visible gun, the two head-bob curves and the rigid body; after that Update handles gun choice,
 * animations and zoom, LateUpdate turns the camera, and FixedUpdate sets the body's velocity and
 * the bob height. CurrentGun ties the gun methods together, as it picks both the shown slot and
 * the name prefix of the animations. FpsCam's direction steers the walk, so turning the view also
 * changes where the forward key leads.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Player;

/// <summary>
/// A stand-alone first-person controller for show scenes: it reads keys and the mouse axes itself (no
/// framework, no input facade), moves a rigid body, turns the camera within 80 degrees of the horizon, bobs
/// the head, and plays the gun and hand animations named after the active gun ("Rifle" + "HipFire").
/// </summary>
public sealed class FpsControllerScript : Behaviour
{
    public int CurrentGun;
    public SceneObject? HandRig;
    /// <summary>
    /// Indexed by CurrentGun, with Gun1 to Gun4 choosing slots 0 to 3. An object's name is the
    /// prefix of its animation states, so renaming one breaks its animations.
    /// </summary>
    public SceneObject[] GunSlots = [];
    public float MouseSensitivity = 2f;
    /// <summary>Multiplied by the step's time, as the body's velocity is set each physics step.</summary>
    public float MoveSpeed = 250f;
    public float SprintSpeed = 420f;
    public bool HeadBob = true;
    public Transform? FpsCam;
    public Key Gun1 = Key.Digit1, Gun2 = Key.Digit2, Gun3 = Key.Digit3, Gun4 = Key.Digit4;
    public Key Forward = Key.W, Backward = Key.S, Left = Key.A, Right = Key.D;
    public Key Fire = Key.F, Ads = Key.G, Reload = Key.R, Sprint = Key.LeftShift;
    public Rigidbody? rgbdy;
    public AnimationCurve? IdleCurve;
    public float IdleHeadBobAmount = 0.02f;
    public float IdleHeadBobSpeed = 1f;
    public float WalkingHeadBobAmount = 0.1f;
    public float WalkingHeadBobSpeed = 0.25f;
    public AnimationCurve? WalkingHeadBobCurve;

    protected override void Start()
    {
        Screen.CursorLockState = CursorLockMode.Locked;
        ActivateSlot(CurrentGun);
        IdleCurve = Bob(IdleHeadBobAmount, IdleHeadBobSpeed);
        WalkingHeadBobCurve = Bob(WalkingHeadBobAmount, WalkingHeadBobSpeed);
        rgbdy = GetComponent<Rigidbody>();
        // Adds to the constraints already set; with rotation frozen, collisions can't tip the body
        // over.
        if (rgbdy != null) rgbdy.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>
    /// Builds a height curve centred on 0.5 that ping-pong wrapping repeats without end. Amount 0.1
    /// with halfPeriod 0.25 climbs from 0.45 to 0.55 in 0.25 s and falls back in the next 0.25 s.
    /// </summary>
    private static AnimationCurve Bob(float amount, float halfPeriod) =>
        new(new Keyframe(0f, 0.5f - amount * 0.5f), new Keyframe(halfPeriod, 0.5f + amount * 0.5f))
        {
            PreWrapMode = CurveWrapMode.PingPong,
            PostWrapMode = CurveWrapMode.PingPong,
        };

    protected override void Update()
    {
        int slot = CurrentGun;
        if (Input.GetKeyDown(Gun1)) slot = 0;
        if (Input.GetKeyDown(Gun2)) slot = 1;
        if (Input.GetKeyDown(Gun3)) slot = 2;
        if (Input.GetKeyDown(Gun4)) slot = 3;
        // A key for a slot past the end, or for the gun already out, is ignored. CurrentGun must
        // be set before PlayAnimation, which reads it to find the gun.
        if (slot != CurrentGun && slot < GunSlots.Length)
        {
            CurrentGun = slot;
            ActivateSlot(slot);
            PlayAnimation("Draw");
        }
        if (Input.GetKeyDown(Fire)) PlayAnimation("HipFire");
        if (Input.GetKeyDown(Ads)) PlayAnimation("AdsUp");
        if (Input.GetKeyUp(Ads)) PlayAnimation("AdsDown");
        if (Input.GetKeyDown(Fire) && Input.GetKey(Ads)) PlayAnimation("AdsFire");
        if (Input.GetKeyDown(Reload)) PlayAnimation("Reload");
        if (Input.GetKeyDown(Key.Q)) PlayAnimation("DisplayKey");
        // Each frame covers half of the remaining way to the target: on aiming, 60 goes to 45,
        // then 37.5, then 33.75.
        if (FpsCam?.GetComponent<Camera>() is { } cam)
            cam.FieldOfView = Mathf.Lerp(cam.FieldOfView, Input.GetKey(Ads) ? 30f : 60f, 0.5f);
    }

    private void ActivateSlot(int slot)
    {
        for (int i = 0; i < GunSlots.Length; i++) GunSlots[i]?.SetActive(i == slot);
    }

    private void PlayAnimation(string suffix)
    {
        if (CurrentGun < 0 || CurrentGun >= GunSlots.Length || GunSlots[CurrentGun] is not { } gun) return;
        // The gun and the hands are sent the same state name, so both animators need it; time 0
        // restarts a state that is still playing.
        string state = gun.Name + suffix;
        gun.GetComponent<Animator>()?.Play(state, 0, 0f);
        HandRig?.GetComponent<Animator>()?.Play(state, 0, 0f);
    }

    protected override void LateUpdate()
    {
        if (FpsCam == null) return;
        // Yaw turns about the world's vertical, so a pitched camera doesn't roll. It comes first
        // because the angles read next must already contain it.
        FpsCam.Rotate(Vector3.UnitY, Input.GetAxis("Mouse X") * MouseSensitivity, Space.World);
        var e = FpsCam.LocalEulerAngles;
        // Angles above the horizon wrap to just under 360, so moving up by 10 from 285 gives 275,
        // which is held at 280.
        float pitch = MathEx.Wrap360(e.X) - Input.GetAxis("Mouse Y") * MouseSensitivity;
        // Kept within 80 degrees of the horizon either way: 80..180 is too far down, 180..280 too far up.
        if (pitch > 80f && pitch < 180f) pitch = 80f;
        else if (pitch > 180f && pitch < 280f) pitch = 280f;
        FpsCam.LocalRotation = MathEx.Euler(pitch, e.Y, e.Z);
    }

    protected override void FixedUpdate()
    {
        if (rgbdy == null || FpsCam == null) return;
        var keys = new Vector3((Input.GetKey(Left) ? -1f : 0f) + (Input.GetKey(Right) ? 1f : 0f), 0f,
            (Input.GetKey(Forward) ? 1f : 0f) + (Input.GetKey(Backward) ? -1f : 0f));
        Vector3 dir = FpsCam.TransformDirection(keys);
        // Flattened before normalising, so looking up or down doesn't slow the walk.
        dir.Y = 0f;
        // No keys, or opposite keys, give a zero vector, which Normalize would turn into NaN.
        dir = dir.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
        // The aim button cancels the sprint.
        float speed = Input.GetKey(Key.LeftShift) && !Input.GetMouseButton(1) ? SprintSpeed : MoveSpeed;
        var v = dir * speed * Time.DeltaTime;
        // The vertical speed is kept, so falling carries on while walking.
        rgbdy.Velocity = new Vector3(v.X, rgbdy.Velocity.Y, v.Z);
        if (HeadBob && IdleCurve != null && WalkingHeadBobCurve != null)
        {
            var curve = v.X != 0f || v.Z != 0f ? WalkingHeadBobCurve : IdleCurve;
            var p = FpsCam.LocalPosition;
            // The curve gives the camera's whole local height, not an offset, so a height set
            // elsewhere is overwritten.
            FpsCam.LocalPosition = new Vector3(p.X, curve.Evaluate(Time.GameTime), p.Z);
        }
    }
}
