namespace Korvex.Engine.Input;

/// <summary>
/// Whatever reads the devices: the desktop shell, a replay player, a test's script. Called once per
/// frame by <see cref="InputSystem"/>. The state arrives holding last frame's values with the per-frame
/// quantities (mouse delta, scroll, typed text) zeroed, so a backend may write only what changed.
/// </summary>
public interface IInputBackend
{
    void Sample(DeviceState state);
}
