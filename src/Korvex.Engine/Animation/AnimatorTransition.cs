using Korvex.Engine.Animation.Runtime;

namespace Korvex.Engine.Animation;

/// <summary>
/// A move from one state to another when every condition holds (and, with an exit time, once the
/// source has played that far). The blend lasts <see cref="Duration"/> seconds and cannot be
/// interrupted by another transition of its layer; Play and CrossFade from code still can.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _owner;
    private float _exitTime = 1f;
    private float _duration = 0.15f;
    private float _offset;

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination)
    {
        _owner = owner;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>
    /// Normalized time of the source at which the transition may fire. Below 1 on a looping state it
    /// is checked once per cycle, in the frame playback passes that fraction.
    /// </summary>
    public float ExitTime => _exitTime;
    /// <summary>Blend length in seconds (scaled by the animator's speed).</summary>
    public float Duration => _duration;
    /// <summary>Normalized time at which the destination starts.</summary>
    public float Offset => _offset;
    /// <summary>For any-state transitions: may it restart the state it leads to?</summary>
    public bool CanTransitionToSelf { get; private set; }

    // Filled when the controller is compiled.
    internal ConditionCheck[] Checks = Array.Empty<ConditionCheck>();

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _owner.ThrowIfCompiled();
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition ExitAt(float normalizedTime)
    {
        _owner.ThrowIfCompiled();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        _exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        _owner.ThrowIfCompiled();
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds));
        _duration = seconds;
        return this;
    }

    public AnimatorTransition StartAt(float normalizedTime)
    {
        _owner.ThrowIfCompiled();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        _offset = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        _owner.ThrowIfCompiled();
        CanTransitionToSelf = true;
        return this;
    }
}
