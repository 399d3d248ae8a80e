namespace Korvex.Engine.Core;

/// <summary>
/// The platform log: plain lines, exactly as the game writes them (several are part of the game's
/// behaviour and are matched by tests). Every line is kept in a bounded memory buffer; the lines at or
/// above <see cref="MinimumLevel"/> also go to "korvex.log" in the data directory when there is one
/// (<see cref="LogFile"/>: capped, and never in the way of a save) and, with the echo on, to standard error.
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
    private LogFile? _file;
    private bool _unflushed;
    private readonly bool _echo;
    private bool _stopNoted;

    internal EngineLog(string? dataDirectory, bool echo, Func<int> frame, LogLevel minimumLevel = LogLevel.Info)
    {
        _frame = frame;
        _echo = echo;
        MinimumLevel = minimumLevel;
        if (dataDirectory == null) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            FilePath = Path.Combine(dataDirectory, "korvex.log");
            _file = new LogFile(FilePath);
            AppDomain.CurrentDomain.UnhandledException += FlushOnCrash;
            AppDomain.CurrentDomain.ProcessExit += FlushOnExit;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write(LogLevel.Warning, $"Log file could not be opened in '{dataDirectory}': {e.Message}");
        }
    }

    /// <summary>For tests: a log on a file made by the caller (a small cap, a disk that says it is full).</summary>
    internal EngineLog(LogFile file, Func<int> frame, LogLevel minimumLevel = LogLevel.Info)
    {
        _frame = frame;
        MinimumLevel = minimumLevel;
        _file = file;
        FilePath = file.FilePath;
    }

    public string? FilePath { get; }

    /// <summary>
    /// Lines below this level stay in memory only. <see cref="LogLevel.Debug"/> (the --debug and
    /// --log-level runs) writes the lines of every shot too.
    /// </summary>
    public LogLevel MinimumLevel { get; set; }

    public IReadOnlyCollection<LogLine> Recent => _recent;

    public event Action<LogLine>? LineWritten;

    public void Debug(string text) => Write(LogLevel.Debug, text);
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
        if (level >= MinimumLevel)
        {
            string prefixed = level switch
            {
                LogLevel.Warning => "Warning: " + text,
                LogLevel.Error => "Error: " + text,
                _ => text,
            };
            if (_file != null && _file.Write(prefixed))
            {
                _unflushed = true;
                if (level > LogLevel.Info) Flush();
            }
            if (_echo) Console.Error.WriteLine(prefixed);
        }
        NoteStoppedFile();
        LineWritten?.Invoke(line);
    }

    /// <summary>
    /// For a save that found the disk full: the log's own bytes on that disk are let go (korvex.log emptied,
    /// korvex.log.1 removed). True when there were any, so the save is worth trying again.
    /// </summary>
    public bool GiveBackSpace()
    {
        if (_file == null) return false;
        _unflushed = false;
        bool gave = _file.GiveBackSpace();
        _stopNoted = false;
        if (gave) _file.Flush();
        return gave;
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
        _file?.Flush();
        NoteStoppedFile();
    }

    // Once, in memory and on the echo: the file cannot say it stopped.
    private void NoteStoppedFile()
    {
        if (_stopNoted || _file?.Stopped is not { } why) return;
        _stopNoted = true;
        var note = new LogLine(LogLevel.Warning, $"Log file stopped: {why}", _frame());
        if (_recent.Count == Capacity) _recent.Dequeue();
        _recent.Enqueue(note);
        if (_echo) Console.Error.WriteLine("Warning: " + note.Text);
    }

    private void FlushOnCrash(object? sender, UnhandledExceptionEventArgs e) => FlushOnExit(sender, EventArgs.Empty);

    private void FlushOnExit(object? sender, EventArgs e)
    {
        try
        {
            _file?.Flush();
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
        _file.Flush();
        _file.Dispose();
        _file = null;
    }
}
