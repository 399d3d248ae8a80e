using Korvex.Engine.Animation.Runtime;

namespace Korvex.Engine.Animation;

/// <summary>A state of a layer: the motion it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private float _speed = 1f;

    internal AnimatorState(AnimatorLayer layer, string name, Motion motion)
    {
        Layer = layer;
        Name = name;
        Motion = motion;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public Motion Motion { get; }
    /// <summary>Bound by game code through IsTag ("Attack", "Dead").</summary>
    public string Tag { get; set; } = "";

    public float Speed
    {
        get => _speed;
        set
        {
            Layer.Controller.ThrowIfCompiled();
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value));
            _speed = value;
        }
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Layer.Controller.ThrowIfCompiled();
        var t = new AnimatorTransition(Layer.Controller, destination);
        _transitions.Add(t);
        return t;
    }

    // Filled when the controller is compiled.
    internal int Index;
    internal int ShortNameHash, FullPathHash, TagHash;
    internal int SpeedParameterIndex = -1;
    internal MotionNode Node = null!;
    internal bool Loops;

    public override string ToString() => $"{Layer.Name}.{Name}";
}
