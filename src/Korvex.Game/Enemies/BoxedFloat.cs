namespace Korvex.Game.Enemies;

/// <summary>
/// A float ready to travel as a message argument. PERF: a message carries an object, and boxing the
/// damage afresh on every hit would allocate per shot; the box is remade only when the value changes.
/// </summary>
public sealed class BoxedFloat
{
    private object? _box;
    private float _value = float.NaN;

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
