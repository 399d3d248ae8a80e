namespace Korvex.Game.Enemies;

/// <summary>
/// A float ready to travel as a message argument. PERF: a message carries an object, and boxing the
/// damage afresh on every hit would allocate per shot; the box is remade only when the value changes.
/// </summary>
public sealed class BoxedFloat
{
    private object? _box;
    private float _value = float.NaN;

    private static readonly Dictionary<float, object> SharedBoxes = [];

    /// <summary>
    /// One box a value for the whole game (the game's objects live on the main thread). PERF: a pool of
    /// bullets each kept a box of its own, so every bullet's first hit on the player allocated one, long after
    /// the mission had warmed up; the damage values of a game are a handful.
    /// </summary>
    public static object Shared(float value)
    {
        if (!SharedBoxes.TryGetValue(value, out var box))
        {
            box = value;
            SharedBoxes[value] = box;
        }
        return box;
    }

    public object Get(float value)
    {
        if (_box == null || !_value.Equals(value))
        {
            _box = value;
            _value = value;
        }
        return _box;
    }
}
