using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Game.Core;
using Korvex.Game.Hud;

namespace Korvex.Game.Player;

/// <summary>
/// The one facade all player input passes through. On the desktop it reads the "Gameplay" action map
/// (keyboard, mouse, gamepad); on the phone it reads the on-screen touch controls. It is polled, never pushed.
/// The map stays disabled until play begins (<see cref="EventBus.OnGamePlay"/>), so nothing is read in menus.
/// </summary>
public sealed class InputManager : Behaviour
{
    private static readonly SingleInstance<InputManager> Slot = new();

    public static InputManager? Instance => Slot.Current;

    public PlayersInputActions? inputActions;

    private Dictionary<string, string> _overrides = [];

    private string BindingsFile => KeyBindings.PathIn(Engine.Application.PersistentDataPath);

    protected override void Awake()
    {
        // A copy met in a later scene: the first one is the facade; this one leaves nothing behind.
        if (!Slot.Claim(this, SecondCopy.RemoveComponent))
        {
            return;
        }
        SceneObject.DontDestroyOnLoad(SceneObject);
        _overrides = KeyBindings.Load(BindingsFile, Engine.Log);
        inputActions = Build(_overrides);
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        EventBus.OnGamePlay += HandleOnGameplay;
    }

    protected override void OnDisable()
    {
        EventBus.OnGamePlay -= HandleOnGameplay;
        inputActions?.Gameplay.Disable();
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
        inputActions?.Dispose();
        inputActions = null;
    }

    private void HandleOnGameplay() => inputActions?.Gameplay.Enable();

    // Read every frame rather than on a settings event, so a value changed on any screen holds from the next frame.
    protected override void Update()
    {
        if (Instance != this || !GameManager.HasInstance) return;
        ApplyTuning(GameManager.Instance.gss, Engine.GetSystem<Korvex.Engine.Input.InputSystem>().Tuning);
    }

    /// <summary>The player's dead zones and inverted look, into the input system's tuning.</summary>
    public static void ApplyTuning(Core.Config.GlobalGameSetting gss, Korvex.Engine.Input.InputTuning tuning)
    {
        tuning.LeftStickDeadZone = gss.leftStickDeadZone;
        tuning.RightStickDeadZone = gss.rightStickDeadZone;
        tuning.InvertMouseY = gss.invertMouseY;
        tuning.InvertRightStickY = gss.invertGamepadY;
    }

    // Jump has no key in the authored map; a player expects the space bar, so it is the default here.
    private static PlayersInputActions Build(Dictionary<string, string> overrides)
    {
        var all = new Dictionary<string, string>(overrides);
        all.TryAdd(JumpBindingId, "<Keyboard>/space");
        return new PlayersInputActions(all);
    }

    internal static string JumpBindingId
    {
        get
        {
            using var authored = new PlayersInputActions();
            return authored.m_Gameplay_Jump.Bindings[0].Id;
        }
    }

    /// <summary>
    /// Binds the keyboard binding <paramref name="bindingId"/> to <paramref name="keyPath"/> ("&lt;Keyboard&gt;/f")
    /// and saves the bindings beside the save file. Refused (false, nothing changed) for a binding that is not
    /// a keyboard one or a key the action system does not know.
    /// </summary>
    public bool Rebind(string bindingId, string keyPath)
    {
        var next = new Dictionary<string, string>(_overrides) { [bindingId] = keyPath };
        return Apply(next);
    }

    private bool Apply(Dictionary<string, string> next)
    {
        PlayersInputActions built;
        try
        {
            KeyBindings.Parse(KeyBindingsJson(next));
            built = Build(next);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or Korvex.Engine.Input.InputActionsFormatException)
        {
            Engine.Log.Warning($"Key binding refused: {e.Message}");
            return false;
        }
        bool wasEnabled = inputActions?.Gameplay.enabled ?? false;
        inputActions?.Dispose();
        inputActions = built;
        if (wasEnabled) inputActions.Gameplay.Enable();
        _overrides = next;
        KeyBindings.Save(BindingsFile, _overrides, Engine.Log);
        return true;
    }

    private static string KeyBindingsJson(Dictionary<string, string> overrides)
    {
        var items = overrides.Select(p => new { id = p.Key, path = p.Value });
        return System.Text.Json.JsonSerializer.Serialize(new { version = 1, bindings = items });
    }

    // ---- queries ----

    private static bool Desktop => !Application.IsTouchPlatform;
    private static NX_TouchControls? Touch => NX_TouchControls.Instance;
    private GameplayActions? Map => inputActions is { } a ? a.Gameplay : null;

    public Vector2 GetMovement() =>
        Desktop ? Map?.Move.ReadValue<Vector2>() ?? Vector2.Zero : Touch?.JoyStickMove ?? Vector2.Zero;

    public Vector2 GetMouseMovement() =>
        Desktop ? Map?.MouseLook.ReadValue<Vector2>() ?? Vector2.Zero : Touch?.TouchPad ?? Vector2.Zero;

    public bool FireHeld() => Desktop ? Map?.Fire.IsPressed() ?? false : Touch?.Fire ?? false;
    public bool Aim() => Desktop ? Map?.Aim.WasPressedThisFrame() ?? false : Touch?.Aim ?? false;
    public bool Crouch() => Desktop ? Map?.Coruch.WasPressedThisFrame() ?? false : Touch?.Crouch ?? false;
    /// <summary>The crouch and aim inputs held down now: the "hold" choice of the comfort settings. Desktop only;
    /// the phone's buttons are taps.</summary>
    public bool CrouchHeld() => Desktop && (Map?.Coruch.IsPressed() ?? false);
    public bool AimHeld() => Desktop && (Map?.Aim.IsPressed() ?? false);
    public bool WeaponSwitch() => Desktop ? Map?.WeaponSwitch.WasPressedThisFrame() ?? false : Touch?.WeaponSwitch ?? false;
    public bool Sprint() => Desktop ? Map?.Sprint.IsPressed() ?? false : Touch?.Sprint ?? false;
    public bool Jump() => Map?.Jump.WasPressedThisFrame() ?? false;
    public bool Reload() => Desktop ? Map?.Reload.WasPressedThisFrame() ?? false : Touch?.Reload ?? false;
    // The phone's button is held: the interaction lasts while the thumb stays on it.
    public bool Interact() => Desktop ? Map?.Interact.WasPressedThisFrame() ?? false : Touch?.Interact ?? false;
    public bool MedicalPack() => Desktop ? Map?.MedicalPack.WasPressedThisFrame() ?? false : Touch?.MedicalPack ?? false;
}
