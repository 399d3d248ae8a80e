/*
 * Exposes the actions of one input map and connects callback receivers to them. The struct holds
 * only a reference to its wrapper, so copies share the same actions and the same list of
 * receivers. AddCallbacks, RemoveCallbacks and SetCallbacks keep that list in step with the event
 * subscriptions, which Subscribe and Wire make or undo.
 */
using Korvex.Engine.Input;

namespace Korvex.Game.Player;

/// <summary>A light view over the "Gameplay" map of a <see cref="PlayersInputActions"/>.</summary>
public readonly struct GameplayActions
{
    private readonly PlayersInputActions _wrapper;

    public GameplayActions(PlayersInputActions wrapper) => _wrapper = wrapper;

    public InputAction Move => _wrapper.m_Gameplay_Move;
    public InputAction Jump => _wrapper.m_Gameplay_Jump;
    public InputAction Fire => _wrapper.m_Gameplay_Fire;
    public InputAction WeaponSwitch => _wrapper.m_Gameplay_WeaponSwitch;
    public InputAction Coruch => _wrapper.m_Gameplay_Coruch;
    public InputAction Sprint => _wrapper.m_Gameplay_Sprint;
    public InputAction Aim => _wrapper.m_Gameplay_Aim;
    public InputAction MouseLook => _wrapper.m_Gameplay_MouseLook;
    public InputAction Reload => _wrapper.m_Gameplay_Reload;
    public InputAction Interact => _wrapper.m_Gameplay_Interact;
    public InputAction MedicalPack => _wrapper.m_Gameplay_MedicalPack;

    public InputActionMap Get() => _wrapper.m_Gameplay;
    public void Enable() => Get().Enable();
    public void Disable() => Get().Disable();
    public bool enabled => Get().Enabled;

    public static implicit operator InputActionMap(GameplayActions set) => set.Get();

    public void AddCallbacks(IGameplayActions? instance)
    {
        // A receiver already listed is skipped, since a second subscription would call its
        // handlers twice per event.
        if (instance == null || _wrapper.m_GameplayActionsCallbackInterfaces.Contains(instance)) return;
        _wrapper.m_GameplayActionsCallbackInterfaces.Add(instance);
        Subscribe(instance, add: true);
    }

    public void RemoveCallbacks(IGameplayActions instance)
    {
        // Remove returns true only for a listed receiver, so an unknown one changes nothing.
        if (_wrapper.m_GameplayActionsCallbackInterfaces.Remove(instance)) Subscribe(instance, add: false);
    }

    /// <summary>
    /// Makes the given receiver the sole one: with a and b listed, passing a drops both and adds a
    /// again, while null leaves none. Unsubscribing comes before Clear because the loop reads the
    /// old receivers from the list.
    /// </summary>
    public void SetCallbacks(IGameplayActions? instance)
    {
        foreach (var item in _wrapper.m_GameplayActionsCallbackInterfaces) Subscribe(item, add: false);
        _wrapper.m_GameplayActionsCallbackInterfaces.Clear();
        AddCallbacks(instance);
    }

    /// <summary>
    /// Adding and removing share these pairs, so they can't drift apart; an action without a line
    /// here never reaches the receivers.
    /// </summary>
    private void Subscribe(IGameplayActions r, bool add)
    {
        Wire(Move, r.OnMove, add);
        Wire(Jump, r.OnJump, add);
        Wire(Fire, r.OnFire, add);
        Wire(WeaponSwitch, r.OnWeaponSwitch, add);
        Wire(Coruch, r.OnCoruch, add);
        Wire(Sprint, r.OnSprint, add);
        Wire(Aim, r.OnAim, add);
        Wire(MouseLook, r.OnMouseLook, add);
        Wire(Reload, r.OnReload, add);
        Wire(Interact, r.OnInteract, add);
        Wire(MedicalPack, r.OnMedicalPack, add);
    }

    // Delegates made from the same method of the same receiver are equal, so removal finds what was added.
    private static void Wire(InputAction action, Action<InputActionContext> handler, bool add)
    {
        // One handler hears all three phases, so a receiver that wants just one must tell them
        // apart itself.
        if (add)
        {
            action.Started += handler;
            action.Performed += handler;
            action.Canceled += handler;
        }
        else
        {
            action.Started -= handler;
            action.Performed -= handler;
            action.Canceled -= handler;
        }
    }
}
