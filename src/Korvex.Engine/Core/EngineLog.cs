namespace Korvex.Engine.Core;

/// <summary>
/// The platform log: plain lines, exactly as the game writes them (several are part of the game's
/// behaviour and are matched by tests). Kept in a bounded memory buffer and appended to
/// "korvex.log" in the data directory when there is one.
///
/// PERF: the file is flushed once a frame (<see cref="EndFrame"/>), not once a line: a firefight logs a
/// line for every shot and hit, and a system call for each was most of what the log cost in a running
/// mission. Warnings and errors still go to disk at once, since they are rare and they are the lines a
/// crash report needs; disposing the log, the process exiting and an unhandled exception flush the rest,
/// so only a crash that kills the process outright can lose the lines of its last frame.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int Capacity = 2000;
    // PERF: full size from the start; grown by doubling it copied itself in the middle of a firefight.
    private readonly Queue<LogLine> _recent = new(Capacity);
    private readonly Func<int> _frame;
    private StreamWriter? _file;
    private bool _unflushed;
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
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read));
            AppDomain.CurrentDomain.UnhandledException += FlushOnCrash;
            AppDomain.CurrentDomain.ProcessExit += FlushOnExit;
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
        if (_file != null)
        {
            try
            {
                _file.WriteLine(prefixed);
                _unflushed = true;
                if (level != LogLevel.Info) Flush();
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the memory buffer still has the line.
            }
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

    /// <summary>The end of a frame: what the frame logged goes to the file.</summary>
    public void EndFrame()
    {
        if (_unflushed) Flush();
    }

    private void Flush()
    {
        _unflushed = false;
        try
        {
            _file?.Flush();
        }
        catch (IOException)
        {
            // As with a write: the disk's trouble is not the game's.
        }
    }

    private void FlushOnCrash(object? sender, UnhandledExceptionEventArgs e) => FlushOnExit(sender, EventArgs.Empty);

    private void FlushOnExit(object? sender, EventArgs e)
    {
        try
        {
            Flush();
        }
        catch (Exception)
        {
            // The process is going down; a log that cannot be written must not hide why.
        }
    }

    public void Dispose()
    {
        if (_file == null) return;
        AppDomain.CurrentDomain.UnhandledException -= FlushOnCrash;
        AppDomain.CurrentDomain.ProcessExit -= FlushOnExit;
        Flush();
        _file.Dispose();
        _file = null;
    }
}
