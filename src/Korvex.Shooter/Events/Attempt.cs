namespace Korvex.Shooter.Events;

/// <summary>A one-shot request that answers yes or no ("next weapon", "automatic reload"). With no answerer it says no.</summary>
public sealed class Attempt
{
    public Attempt(string name) => Name = name;

    public string Name { get; }

    /// <summary>The one answerer; the component that can carry the request out registers here.</summary>
    public Func<bool>? Handler { get; set; }

    public bool Try() => Handler?.Invoke() ?? false;
}
