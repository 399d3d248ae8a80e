namespace Korvex.Shooter.Events;

/// <summary>An activity started with an argument (set weapon takes the weapon's number).</summary>
public sealed class Activity<T> : Activity
{
    public Activity(string name) : base(name) { }

    /// <summary>The argument of the start in progress, or of the last one.</summary>
    public T? Argument { get; private set; }

    /// <summary>As <see cref="Activity.TryStart"/>, with the argument in place while the conditions and callbacks run.</summary>
    public bool TryStart(T argument)
    {
        var before = Argument;
        Argument = argument;
        if (TryStart()) return true;
        if (!Active) Argument = before;
        return false;
    }
}
