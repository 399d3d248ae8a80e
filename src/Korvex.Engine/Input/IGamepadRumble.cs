namespace Korvex.Engine.Input;

/// <summary>A device reader that can also drive the pad's motors. A backend without it simply has none.</summary>
public interface IGamepadRumble
{
    /// <summary>Whether the connected pad has motors this backend can reach.</summary>
    bool CanRumble { get; }

    /// <summary>Runs the low (left) and high (right) frequency motors, each 0..1, for the given seconds.</summary>
    void Rumble(float low, float high, float seconds);
}
