namespace Korvex.Engine.Core;

/// <summary>
/// The platform log: plain lines, exactly as the game writes them (several are part of the game's
/// behaviour and are matched by tests). Kept in a bounded memory buffer and appended to
/// "korvex.log" in the data directory when there is one.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int Capacity = 2000;
    private readonly Queue<LogLine> _recent = new();
    private readonly Func<int> _frame;
    private StreamWriter? _file;
    private readonly bool _echo;

    internal EngineLog(string? dataDirectory, bool echo, Func<int> frame)
    {
        _frame = frame;
        _echo = echo;
        if (dataDirectory == null) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            FilePath = Path.Combine(dataDirectory, "korvex.log");
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write(LogLevel.Warning, $"Log file could not be opened in '{dataDirectory}': {e.Message}");
        }
    }

    public string? FilePath { get; }

    public IReadOnlyCollection<LogLine> Recent => _recent;

    public event Action<LogLine>? LineWritten;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// A fault caught so the frame goes on (a component's callback, a sequence, a tween, an input handler):
    /// "WHERE: ExceptionType: message", one line, the same for every part of the engine.
    /// </summary>
    public void Fault(object? where, Exception e) => Error($"{where}: {e.GetType().Name}: {e.Message}");

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _frame());
        if (_recent.Count == Capacity) _recent.Dequeue();
        _recent.Enqueue(line);
        string prefixed = level switch
        {
            LogLevel.Warning => "Warning: " + text,
            LogLevel.Error => "Error: " + text,
            _ => text,
        };
        try
        {
            _file?.WriteLine(prefixed);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; the memory buffer still has the line.
        }
        if (_echo) Console.Error.WriteLine(prefixed);
        LineWritten?.Invoke(line);
    }

    /// <summary>True when a line with exactly this text was logged (tests and tools).</summary>
    public bool Contains(string text)
    {
        foreach (var l in _recent) if (l.Text == text) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var l in _recent) if (l.Text == text) n++;
        return n;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
