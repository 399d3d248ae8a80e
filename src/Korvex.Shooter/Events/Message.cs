namespace Korvex.Shooter.Events;

/// <summary>A one-way notification without a payload ("CameraToggle3rdPerson").</summary>
public sealed class Message
{
    public Message(string name) => Name = name;

    public string Name { get; }
    public event Action? Received;

    public void Send() => Received?.Invoke();
}
