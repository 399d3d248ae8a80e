using System.Globalization;

namespace Korvex.Game.Core;

/// <summary>
/// Log lines of the form "prefix value", one text per value, made the first time a value comes and kept.
/// PERF: for lines logged on every hit or kill whose values repeat (health steps, kill scores), so a fight
/// builds no string for them once its values have been met (measured in a headless autoplay mission).
/// Values past <paramref name="limit"/> distinct ones are made each time rather than kept. Not for use
/// from two threads at once.
/// </summary>
public sealed class KeptLines<T>(string prefix, int limit) where T : notnull, IFormattable
{
    private readonly Dictionary<T, string> _lines = new(Math.Min(limit, 64));

    public string For(T value)
    {
        if (_lines.TryGetValue(value, out var line)) return line;
        line = prefix + value.ToString(null, CultureInfo.InvariantCulture);
        if (_lines.Count < limit) _lines[value] = line;
        return line;
    }
}
