namespace Korvex.Engine.Animation;

/// <summary>A parameter of a controller, bound by name from game code ("Alert", "Velx", "Die").</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
