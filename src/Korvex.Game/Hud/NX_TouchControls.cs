using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// The on-screen control set of the phone: joystick, look pad and buttons. The input facade reads it on every
/// platform that is not the desktop. It follows the auto-fire setting (the fire buttons go) and the controls'
/// opacity live, and greys out the medical pack when a pack cannot help.
/// </summary>
public sealed class NX_TouchControls : Behaviour
{
    private static readonly SingleInstance<NX_TouchControls> Slot = new();

    /// <summary>The one live set.</summary>
    public static NX_TouchControls? Instance => Slot.Current;

    public NX_Joystick? nx_joystick;
    public NX_Touchpad? nx_touchPad;
    public NX_Button? nx_fireButton;
    public NX_Button? nx_fireButton2;
    public NX_Button? nx_AimButton;
    public NX_Button? nx_ReloadButton;
    public NX_Button? nx_CrouchButton;
    public NX_Button? nx_SprintButton;
    public NX_Button? nx_WeaponSwitch;
    public NX_Button? nx_medicalPack;

    /// <summary>Shown only while something usable is in reach; held, it is the interact input.</summary>
    public NX_Button? nx_InteractButton;
    public List<Image> nx_buttonImages = [];

    protected override void Awake()
    {
        Slot.Claim(this, SecondCopy.RemoveObject);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        EventBus.OnSettingsChange += HandleSettingsChange;
        EventBus.OnInteractPrompt += _onPrompt ??= ShowInteract;
        EventBus.OnInteractPromptHidden += _onPromptHidden ??= HideInteract;
        HandleSettingsChange();
    }

    protected override void OnDisable()
    {
        EventBus.OnSettingsChange -= HandleSettingsChange;
        EventBus.OnInteractPrompt -= _onPrompt;
        EventBus.OnInteractPromptHidden -= _onPromptHidden;
        // Hidden controls cannot be let go of: nothing may stay held, pushed or turning until they come back.
        foreach (var b in Buttons()) b?.ResetState();
        nx_joystick?.ResetState();
        nx_touchPad?.ResetState();
    }

    private NX_Button?[] Buttons() =>
        [nx_fireButton, nx_fireButton2, nx_AimButton, nx_ReloadButton, nx_CrouchButton, nx_SprintButton, nx_WeaponSwitch, nx_medicalPack, nx_InteractButton];

    private Action<string, Texture2D?>? _onPrompt;
    private Action? _onPromptHidden;

    private void ShowInteract(string text, Texture2D? icon) => nx_InteractButton?.SceneObject.SetActive(true);

    // A button that goes away under the thumb is let go of, so the interaction it held ends with it.
    private void HideInteract()
    {
        if (nx_InteractButton == null) return;
        nx_InteractButton.ResetState();
        nx_InteractButton.SceneObject.SetActive(false);
    }

    private void HandleSettingsChange()
    {
        AutoFireCheck();
        UpdateVisibility();
    }

    private void AutoFireCheck()
    {
        bool show = !(GameManager.HasInstance && GameManager.Instance.gss.autofire);
        nx_fireButton?.SceneObject.SetActive(show);
        nx_fireButton2?.SceneObject.SetActive(show);
    }

    private void UpdateVisibility()
    {
        if (!GameManager.HasInstance) return;
        float alpha = GameManager.Instance.gss.controllerVisibility;
        foreach (var image in nx_buttonImages)
        {
            var c = image.Color;
            image.Color = new Engine.Mathematics.Color(c.R, c.G, c.B, alpha);
        }
    }

    protected override void Update()
    {
        if (nx_medicalPack?.GetComponent<Button>() is not { } button) return;
        bool canHeal = GameManager.HasInstance && GameManager.Instance.medicCount > 0 && LocalPlayer.Health < LocalPlayer.MaxHealth;
        button.Interactable = canHeal;
    }

    public Vector2 JoyStickMove => nx_joystick?.inputVector ?? Vector2.Zero;
    public Vector2 TouchPad => nx_touchPad?.lookDelta ?? Vector2.Zero;
    public bool Fire => (nx_fireButton?.isPressed ?? false) || (nx_fireButton2?.isPressed ?? false);
    public bool Reload => nx_ReloadButton?.pressedThisFrame ?? false;
    public bool Aim => nx_AimButton?.pressedThisFrame ?? false;
    public bool Crouch => nx_CrouchButton?.pressedThisFrame ?? false;
    public bool Sprint => nx_SprintButton?.isPressed ?? false;
    public bool WeaponSwitch => nx_WeaponSwitch?.pressedThisFrame ?? false;
    public bool MedicalPack => nx_medicalPack?.pressedThisFrame ?? false;
    public bool Interact => nx_InteractButton != null && nx_InteractButton.SceneObject.ActiveInHierarchy && nx_InteractButton.isPressed;
}
