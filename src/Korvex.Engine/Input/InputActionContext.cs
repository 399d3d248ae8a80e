namespace Korvex.Engine.Input;

/// <summary>What a started/performed/canceled handler receives: the action and the phase it reached.</summary>
public readonly struct InputActionContext
{
    internal InputActionContext(InputAction action, InputActionPhase phase)
    {
        Action = action;
        Phase = phase;
    }

    public InputAction Action { get; }
    public InputActionPhase Phase { get; }
    public bool Started => Phase == InputActionPhase.Started;
    public bool Performed => Phase == InputActionPhase.Performed;
    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The action's value now (the rest value for a cancel).</summary>
    public T ReadValue<T>() where T : struct => Phase == InputActionPhase.Canceled ? default : Action.ReadValue<T>();

    public bool ReadValueAsButton() => Phase != InputActionPhase.Canceled && Action.IsPressed();
}
