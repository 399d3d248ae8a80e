namespace Korvex.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layer 0 is the base and always plays at full weight; the
/// layers above blend over it by their weight, only on the bones their own motions animate, so an
/// upper-body aim layer leaves the legs walking.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private float _defaultWeight;

    internal AnimatorLayer(AnimatorController controller, string name, float defaultWeight, AnimatorLayerBlending blending)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = defaultWeight;
        Blending = blending;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public AnimatorLayerBlending Blending { get; }

    public float DefaultWeight
    {
        get => _defaultWeight;
        set
        {
            Controller.ThrowIfCompiled();
            _defaultWeight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        }
    }

    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Transitions checked from whatever state the layer is in, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, Motion motion)
    {
        Controller.ThrowIfCompiled();
        ArgumentNullException.ThrowIfNull(motion);
        var s = new AnimatorState(this, name, motion);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        Controller.ThrowIfCompiled();
        var t = new AnimatorTransition(Controller, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    // Filled when the controller is compiled.
    internal int Index;
}
