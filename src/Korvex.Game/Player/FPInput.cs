using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Platform;
using Korvex.Engine.Mathematics;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Shooter;
using Korvex.Shooter.Player;

namespace Korvex.Game.Player;

/// <summary>
/// The player's input adapter: once a frame it polls <see cref="InputManager"/> and turns the answers into
/// requests on the player's hub (move, run, jump, crouch, attack, reload, weapons, zoom), and it answers the
/// camera's smoothed look. The body and the weapons decide whether a request can start.
/// </summary>
public sealed class FPInput : Behaviour, IPlayerInput
{
    public bool zoom;
    public bool croush;
    public Vector2 MouseLookSensitivity = new(5f, 5f);
    public bool MouseLookMutePitch;
    public bool MouseLookMuteYaw;
    public int MouseLookSmoothSteps = 10;
    public float MouseLookSmoothWeight = 0.5f;
    public bool MouseLookAcceleration;
    public float MouseLookAccelerationThreshold = 0.4f;
    public bool MouseLookInvert;
    public Vector2 m_MouseLookSmoothMove;
    public Vector2 m_MouseLookRawMove;
    public readonly List<Vector2> m_MouseLookSmoothBuffer = new(21);
    public int m_LastMouseLookFrame = -1;
    public Vector2 m_CurrentMouseLook;
    public List<Rect> MouseCursorZones = [];
    public bool MouseCursorForced;
    public bool MouseCursorBlocksMouseLook = true;
    public Vector2 m_MousePos;
    public Vector2 m_MoveVector;
    public bool m_AllowGameplayInput = true;
    public FPPlayerEventHandler? m_FPPlayer;

    /// <summary>
    /// The frame time a pointer's per-frame motion is scaled by. Mouse and look-pad deltas are distances moved
    /// in the frame, not rates, so scaling them by the real frame time would make the view turn slower the
    /// faster the machine draws; they are scaled by one sixtieth of a second whatever the frame rate.
    /// </summary>
    private const float PointerFrameTime = 1f / 60f;

    protected override void Awake()
    {
        m_FPPlayer ??= GetComponent<FPPlayerEventHandler>() ?? GetComponentInParent<FPPlayerEventHandler>();
        RestLook();
    }

    protected override void OnEnable()
    {
        if (m_FPPlayer is not { } p) return;
        p.InputMoveVector.Bind(() => m_MoveVector, SetMoveVector);
        p.InputClimbVector.Bind(() => FPNamedInput.GetAxisRaw("Vertical"), null);
        p.InputSmoothLook.Bind(GetMouseLook, null);
        p.InputRawLook.Bind(GetMouseLookRaw, null);
        p.InputAllowGameplay.Bind(() => m_AllowGameplayInput, v => m_AllowGameplayInput = v);
        p.Pause.Bind(() => FrameworkTime.Paused, v => FrameworkTime.Paused = v);
    }

    protected override void OnDisable()
    {
        if (m_FPPlayer is not { } p) return;
        p.InputMoveVector.Unbind();
        p.InputClimbVector.Unbind();
        p.InputSmoothLook.Unbind();
        p.InputRawLook.Unbind();
        p.InputAllowGameplay.Unbind();
        p.Pause.Unbind();
    }

    private void SetMoveVector(Vector2 v) => m_MoveVector = v.Length() > 1f ? Vector2.Normalize(v) : v;

    private static GlobalGameSetting Settings => GameManager.HasInstance ? GameManager.Instance.gss : DefaultSettings;
    private static readonly GlobalGameSetting DefaultSettings = new();

    protected override void Update()
    {
        if (m_FPPlayer is not { } p) return;
        UpdateCursorLock();
        if (FPNamedInput.GetButtonDown("Pause")) p.Pause.Set(!p.Pause.Get());
        if (p.Pause.Get() || !m_AllowGameplayInput) return;
        var input = InputManager.Instance;
        if (input == null) return;

        // interact
        if (input.Interact()) p.Interact.TryStart(); else p.Interact.TryStop();
        // move: the joystick sensitivity is the on-screen stick's setting (its slider sits with the touch
        // controls); applied to keys it made the desktop player walk at half speed by default.
        Vector2 move = input.GetMovement();
        if (Engine.Application.IsTouchPlatform) move *= Settings.joystickSenstivity;
        SetMoveVector(move);
        // run
        if (input.Sprint())
        {
            p.Run.TryStart();
            SetMoveVector(new Vector2(0f, 1f));
        }
        else p.Run.TryStop();
        // jump
        if (input.Jump()) p.Jump.TryStart(); else p.Jump.Stop();
        // crouch: a toggle, or held where the player chose so (the stop retries until there is headroom)
        if (Settings.holdToCrouch && !Engine.Application.IsTouchPlatform)
        {
            bool held = input.CrouchHeld();
            if (held && !p.Crouch.Active) p.Crouch.TryStart();
            else if (!held && p.Crouch.Active) p.Crouch.TryStop();
            croush = p.Crouch.Active;
        }
        else if (input.Crouch())
        {
            bool was = croush;
            croush = !croush;
            if (was) p.Crouch.TryStop(); else p.Crouch.TryStart();
        }
        // attack: with auto-fire on, the crosshair pulls the trigger, a held fire input does not
        if (input.FireHeld())
        {
            if (!Settings.autofire) p.Attack.TryStart();
        }
        else p.Attack.TryStop();
        // reload
        if (input.Reload())
        {
            if (zoom)
            {
                zoom = false;
                p.Zoom.TryStop();
            }
            p.Reload.TryStart();
        }
        SetWeapon(p, input);
        Camera(p, input);
    }

    private static void SetWeapon(FPPlayerEventHandler p, InputManager input)
    {
        if (FPNamedInput.GetButtonDown("SetPrevWeapon")) p.SetPrevWeapon.Try();
        if (FPNamedInput.GetButtonDown("SetNextWeapon")) p.SetNextWeapon.Try();
        if (input.WeaponSwitch()) p.SetNextWeapon.Try();
        for (int i = 1; i <= 10; i++) if (FPNamedInput.GetButtonDown(FPNamedInput.WeaponButton(i))) p.SetWeapon.TryStart(i);
        if (FPNamedInput.GetButtonDown("ClearWeapon")) p.SetWeapon.TryStart(0);
    }

    private void Camera(FPPlayerEventHandler p, InputManager input)
    {
        if (FPNamedInput.GetAxisRaw("LeftTrigger") > 0.5f) p.Zoom.TryStart();
        else if (Settings.holdToAim && !Engine.Application.IsTouchPlatform)
        {
            zoom = input.AimHeld();
            if (zoom) p.Zoom.TryStart(); else p.Zoom.TryStop();
        }
        else if (input.Aim())
        {
            if (!zoom)
            {
                p.Zoom.TryStart();
                zoom = true;
            }
            else
            {
                p.Zoom.TryStop();
                zoom = false;
            }
        }
        else if (zoom) p.Zoom.TryStart();
        else p.Zoom.TryStop();
        if (FPNamedInput.GetButtonDown("Toggle3rdPerson")) p.CameraToggle3rdPerson.Send();
    }

    // ---- look ----

    /// <summary>
    /// Degrees the view turns, once the smoothing has passed it all through, for each window pixel of mouse
    /// motion (x yaw, y pitch down), before the camera's own sensitivity: what a bot needs to aim with the mouse.
    /// Inverted look makes the pitch part negative: the bot must push the mouse the other way.
    /// </summary>
    public Vector2 LookDegreesPerPixel =>
        MouseSensitivity * PointerFrameTime * MouseLookSensitivity * new Vector2(1f, Settings.invertMouseY ? -1f : 1f);

    // Aimed down the sights the mouse turns by its own share of the sensitivity: the narrower view wants finer
    // turns, and a share keeps the aim in step when the player changes the sensitivity. The phone's look pad has one.
    private float MouseSensitivity => m_FPPlayer is { Zoom.Active: true } && !Engine.Application.IsTouchPlatform
        ? Settings.sensitivity * Settings.aimSensitivity
        : Settings.sensitivity;

    /// <summary>Whether the look waits for the cursor to be taken (a click in the window takes it).</summary>
    public bool LookWaitsForCursor => MouseCursorBlocksMouseLook && Screen.CursorLockState != CursorLockMode.Locked;

    /// <summary>The smoothed look of this frame (computed once, then cached for the frame).</summary>
    public Vector2 GetMouseLook()
    {
        if (MouseCursorBlocksMouseLook && Screen.CursorLockState != CursorLockMode.Locked)
        {
            // The motion before the cursor was freed must not play back when it is taken again.
            RestLook();
            return Vector2.Zero;
        }
        if (m_LastMouseLookFrame == Time.FrameCount) return Mute(m_CurrentMouseLook);
        m_LastMouseLookFrame = Time.FrameCount;

        var input = InputManager.Instance;
        Vector2 raw = input?.GetMouseMovement() ?? Vector2.Zero;
        bool pad = Engine.GetSystem<InputSystem>().GamepadConnected && raw != Vector2.Zero && IsStickLook();
        // A stick is a rate and scales with the frame; a pointer's motion is a distance and does not.
        raw *= pad ? Settings.gamepadLookSensitivity * Time.DeltaTime * 40f : MouseSensitivity * PointerFrameTime;
        m_MouseLookSmoothMove = raw;

        MouseLookSmoothSteps = Math.Clamp(MouseLookSmoothSteps, 1, 20);
        MouseLookSmoothWeight = Math.Clamp(MouseLookSmoothWeight, 0f, 1f);
        while (m_MouseLookSmoothBuffer.Count > MouseLookSmoothSteps) m_MouseLookSmoothBuffer.RemoveAt(0);
        m_MouseLookSmoothBuffer.Add(raw);

        float d = MathF.Max(Time.DeltaTime * 60f, 1e-4f);
        float weight = 1f, total = 0f;
        Vector2 sum = Vector2.Zero;
        for (int i = m_MouseLookSmoothBuffer.Count - 1; i > 0; i--)
        {
            sum += m_MouseLookSmoothBuffer[i] * weight;
            total += weight;
            weight *= MouseLookSmoothWeight / d;
        }
        Vector2 result = sum / MathF.Max(total, 1f);
        if (float.IsNaN(result.X)) result.X = 0f;
        if (float.IsNaN(result.Y)) result.Y = 0f;

        float factor = 0f;
        if (MouseLookAcceleration)
        {
            factor = result.Length() / d;
            if (MouseLookAccelerationThreshold == 0f || factor <= MouseLookAccelerationThreshold) factor = 0f;
        }
        result *= new Vector2(factor) + MouseLookSensitivity;
        if (!MouseLookInvert) result.Y = -result.Y;
        m_CurrentMouseLook = result;
        return Mute(result);
    }

    /// <summary>
    /// Fills the smoothing window with stillness. The average is taken over a full window, so each motion
    /// counts once in total at any frame rate; a window that fills from empty at the start counted the first
    /// motions up to twice over.
    /// </summary>
    private void RestLook()
    {
        int steps = Math.Clamp(MouseLookSmoothSteps, 1, 20);
        if (m_MouseLookSmoothBuffer.Count == steps + 1 && m_CurrentMouseLook == Vector2.Zero && AtRest()) return;
        m_MouseLookSmoothBuffer.Clear();
        for (int i = 0; i <= steps; i++) m_MouseLookSmoothBuffer.Add(Vector2.Zero);
        m_CurrentMouseLook = Vector2.Zero;
    }

    private bool AtRest()
    {
        foreach (var v in m_MouseLookSmoothBuffer) if (v != Vector2.Zero) return false;
        return true;
    }

    // The look action is fed by both the mouse and the right stick; the stick speaks when the mouse is still.
    private bool IsStickLook() => Engine.GetSystem<InputSystem>().MouseDelta == Vector2.Zero;

    public Vector2 GetMouseLookRaw()
    {
        m_MouseLookRawMove = new Vector2(FPNamedInput.GetAxisRaw("Mouse X"), FPNamedInput.GetAxisRaw("Mouse Y"));
        return Mute(m_MouseLookRawMove);
    }

    private Vector2 Mute(Vector2 v) => new(MouseLookMuteYaw ? 0f : v.X, MouseLookMutePitch ? 0f : v.Y);

    private void UpdateCursorLock()
    {
        var input = Engine.GetSystem<InputSystem>();
        // The zones are screen rectangles, so they are tested against where the pointer is (y up), not
        // against how far it moved this frame.
        m_MousePos = input.MousePosition;
        // Paused, the cursor is the pause screen's: a press there (or Escape let go after the one that paused)
        // took it back, so no button of the pause screen could be pressed and the click turned the view instead.
        if (Korvex.Shooter.FrameworkTime.Paused) return;
        if (MouseCursorForced)
        {
            if (Screen.CursorLockState == CursorLockMode.Locked) SetLock(false);
            return;
        }
        // With play held (a result screen, a cut-scene) a click is for the interface, which has just freed
        // the cursor; taking it back on the press would keep the release, and so the click, from its button.
        if (m_AllowGameplayInput && (input.GetMouseButton(0) || input.GetMouseButton(1) || input.GetMouseButton(2) || input.TouchCount > 0))
        {
            bool inZone = false;
            foreach (var z in MouseCursorZones)
            {
                if (m_MousePos.X >= z.X && m_MousePos.X < z.X + z.Width && m_MousePos.Y >= z.Y && m_MousePos.Y < z.Y + z.Height) inZone = true;
            }
            if (inZone) { if (Screen.CursorLockState == CursorLockMode.Locked) SetLock(false); }
            else if (Screen.CursorLockState != CursorLockMode.Locked) SetLock(true);
        }
        if (FPNamedInput.GetButtonUp("Accept1") || FPNamedInput.GetButtonUp("Accept2") || FPNamedInput.GetButtonUp("Menu"))
            SetLock(Screen.CursorLockState != CursorLockMode.Locked);
    }

    private static void SetLock(bool locked)
    {
        Screen.CursorLockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Screen.CursorVisible = !locked;
    }
}
