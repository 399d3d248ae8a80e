namespace Korvex.Engine.Input;

public enum InputActionType
{
    /// <summary>A continuous value: started and performed when it leaves rest, performed on each change, canceled back at rest.</summary>
    Value,
    /// <summary>A press: started on first actuation, performed on each press, canceled when let go.</summary>
    Button,
    /// <summary>Performed on every change of value, nothing else.</summary>
    PassThrough,
}
