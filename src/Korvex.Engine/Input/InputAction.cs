using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvex.Engine.Input;

/// <summary>
/// A named thing the player does ("Move", "Fire"), fed by one or more bindings. When several bindings
/// are actuated at once the strongest one speaks. While disabled it reads as at rest: zero, not pressed.
/// Its state is brought up to date once per frame, in the input phase, where its callbacks fire.
/// </summary>
public sealed partial class InputAction
{
    /// <summary>Magnitude from which a control counts as pressed.</summary>
    public const float PressPoint = 0.5f;
    /// <summary>Below this a pressed control counts as let go; the gap stops a half-pulled trigger from chattering.</summary>
    public const float ReleasePoint = PressPoint * 0.75f;

    private readonly List<InputBinding> _bindings = new();
    private ResolvedBinding[] _resolved = Array.Empty<ResolvedBinding>();
    private ValueProcessor[] _processors = Array.Empty<ValueProcessor>();

    internal InputAction(InputActionMap map, string name, string id, InputActionType type, string expectedControlType,
        bool initialStateCheck, string processors, string interactions)
    {
        Map = map;
        Name = name;
        Id = id;
        Type = type;
        ExpectedControlType = expectedControlType;
        InitialStateCheck = initialStateCheck;
        Processors = processors;
        Interactions = interactions;
    }

    public InputActionMap Map { get; }
    public string Name { get; }
    public string Id { get; }
    public InputActionType Type { get; }
    public string ExpectedControlType { get; }
    /// <summary>When set, a control already held as the action is enabled counts at once; otherwise it must be let go first.</summary>
    public bool InitialStateCheck { get; }
    public string Processors { get; }
    public string Interactions { get; }

    /// <summary>"Gameplay/Move".</summary>
    public string FullName => Map.Name + "/" + Name;

    /// <summary>This action's bindings in map order; composite parts follow their composite.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>2 when the action reads a Vector2, 1 when it reads a float.</summary>
    public int ValueDimension { get; internal set; } = 1;

    public bool Enabled { get; private set; }
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public event Action<InputActionContext>? Started;
    public event Action<InputActionContext>? Performed;
    public event Action<InputActionContext>? Canceled;

    internal List<InputBinding> BindingList => _bindings;
    internal ValueProcessor[] ProcessorList { set => _processors = value; }
    internal ResolvedBinding[] Resolved { get => _resolved; set => _resolved = value; }

    /// <summary>
    /// The current value as float or Vector2. A Vector2 action read as float gives its length, a float
    /// action read as Vector2 gives (value, 0); other types are refused.
    /// </summary>
    public T ReadValue<T>() where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            var v = ValueDimension == 2 ? _value : new Vector2(_value.X, 0);
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(float))
        {
            float f = ValueDimension == 2 ? _value.Length() : _value.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(bool))
        {
            bool b = _pressed;
            return Unsafe.As<bool, T>(ref b);
        }
        throw new InvalidOperationException($"{FullName}: cannot read a value of type {typeof(T).Name} (float, Vector2 or bool)");
    }

    /// <summary>Held past the press point (and not yet let go past the release point).</summary>
    public bool IsPressed() => Enabled && _pressed;
    public bool WasPressedThisFrame() => Enabled && _pressedFrame == CurrentFrame;
    public bool WasReleasedThisFrame() => Enabled && _releasedFrame == CurrentFrame;
    public bool WasPerformedThisFrame() => Enabled && _performedFrame == CurrentFrame;
    /// <summary>Performed at least once this frame.</summary>
    public bool Triggered => WasPerformedThisFrame();

    public void Enable()
    {
        if (Enabled) return;
        Enabled = true;
        Phase = InputActionPhase.Waiting;
        ResetState();
        Map.ActionEnabledChanged();
        var system = Map.System;
        _holdUntilRest = !InitialStateCheck && Type != InputActionType.PassThrough && system != null
            && StrongestMagnitude(system.Current, system.Previous) > 0;
    }

    /// <summary>Stops the action; one in progress is canceled first.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        bool inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        Enabled = false;
        Phase = InputActionPhase.Disabled;
        ResetState();
        if (inProgress) Raise(Canceled, InputActionPhase.Canceled);
        Map.ActionEnabledChanged();
    }

    public override string ToString() => FullName;
}
