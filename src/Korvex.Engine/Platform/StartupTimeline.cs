using System.Diagnostics;
using System.Globalization;
using System.Text;
using Korvex.Engine.Core;

namespace Korvex.Engine.Platform;

/// <summary>
/// Where the time between the start command and the first screen a player can use goes: the shell and
/// the game mark the end of each step, and the whole is logged in one line when the game says it is
/// ready. Times count from the process's own start (as the operating system records it), so the
/// runtime's start-up before Main is in the figure too. Start-up only: a mark allocates.
/// </summary>
public sealed class StartupTimeline : EngineSystem
{
    private static long _mainEntered;

    private readonly List<(string Step, double EndMs)> _marks = [];
    private string? _ready;
    private double _originMs;
    private long _originTicks;

    /// <summary>True once <see cref="Ready"/> has run: the start-up is over and later marks are ignored.</summary>
    public bool Finished { get; private set; }

    /// <summary>Called first thing in Main, so the runtime's own start-up is told apart from ours.</summary>
    public static void NoteMainEntered() => _mainEntered = Stopwatch.GetTimestamp();

    protected internal override void Initialize()
    {
        _originTicks = Stopwatch.GetTimestamp();
        try
        {
            _originMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // No start time to be had (a sandbox without /proc): count from the engine instead.
            _originMs = 0;
        }
        if (_mainEntered != 0 && _mainEntered <= _originTicks)
        {
            _marks.Add(("runtime", _originMs - Stopwatch.GetElapsedTime(_mainEntered, _originTicks).TotalMilliseconds));
        }
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => _originMs + Stopwatch.GetElapsedTime(_originTicks).TotalMilliseconds;

    /// <summary>Ends the step called <paramref name="step"/> now; it lasted since the previous mark.</summary>
    public void Mark(string step)
    {
        if (!Finished) _marks.Add((step, Now));
    }

    /// <summary>
    /// The game's first usable screen is in place (<paramref name="lastStep"/> names what it waited for):
    /// the start-up ends when the frame that shows it has been
    /// presented (<see cref="FramePresented"/>), since only then can a player see and press it. Only the
    /// first call counts.
    /// </summary>
    public void Ready(string what, string lastStep)
    {
        if (Finished || _ready != null) return;
        Mark(lastStep);
        _ready = what;
    }

    /// <summary>
    /// The host has shown a frame. After <see cref="Ready"/> this logs "WHAT N ms after the process started"
    /// and the steps that made it up, once. Cheap otherwise: hosts call it every frame.
    /// </summary>
    public void FramePresented()
    {
        if (_ready == null || Finished) return;
        Mark("present");
        Finished = true;
        double end = _marks[^1].EndMs;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{_ready} {end:0} ms after the process started"));
        Engine.Log.Info("Start-up steps (ms): " + Steps());
    }

    /// <summary>"runtime 61, content 40, ..." (milliseconds), each step from the end of the one before.</summary>
    public string Steps()
    {
        var text = new StringBuilder();
        double from = 0;
        foreach (var (step, endMs) in _marks)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(CultureInfo.InvariantCulture, $"{step} {endMs - from:0}");
            from = endMs;
        }
        return text.ToString();
    }
}
