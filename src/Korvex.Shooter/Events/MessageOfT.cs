namespace Korvex.Shooter.Events;

/// <summary>A one-way notification with a payload ("HeadImpact" carries a float, "HUDText" a string).</summary>
public sealed class Message<T>
{
    public Message(string name) => Name = name;

    public string Name { get; }
    public event Action<T>? Received;

    public void Send(T payload) => Received?.Invoke(payload);
}
