namespace Korvex.Engine.Input;

public sealed partial class InputSystem
{
    private readonly List<InputActionMap> _maps = new();

    /// <summary>Maps with an enabled action, in the order they were first enabled: the order their callbacks fire in.</summary>
    internal void Register(InputActionMap map)
    {
        if (!_maps.Contains(map)) _maps.Add(map);
    }

    private void EvaluateActions()
    {
        // A map that was disabled since the last frame drops out here rather than from inside a callback.
        for (int i = _maps.Count - 1; i >= 0; i--) if (!_maps[i].Enabled) _maps.RemoveAt(i);
        int n = _maps.Count; // a map enabled by a callback starts next frame
        for (int i = 0; i < n && i < _maps.Count; i++) _maps[i].Evaluate(_current, _previous, SampleCount);
    }
}
