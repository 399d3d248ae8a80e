namespace Korvex.Shooter.Events;

/// <summary>
/// A named value that some component owns and others read or write ("Health", "Rotation"). The owner binds a
/// getter and a setter when it registers; before that reads give the default and writes are dropped.
/// </summary>
public sealed class Value<T>
{
    public Value(string name) => Name = name;

    public string Name { get; }
    public Func<T>? Getter { get; set; }
    public Action<T>? Setter { get; set; }

    public T Get() => Getter is { } g ? g() : default!;
    public void Set(T value) => Setter?.Invoke(value);

    public void Bind(Func<T>? getter, Action<T>? setter)
    {
        Getter = getter;
        Setter = setter;
    }

    public void Unbind()
    {
        Getter = null;
        Setter = null;
    }
}
