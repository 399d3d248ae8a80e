namespace Korvex.Game.Core.Save;

/// <summary>
/// Puts encoded saves on the disk away from the frame: the main thread hands over the bytes (copied
/// into a buffer kept for it), and one worker at a time writes them by temporary file, flush and
/// rename. A save handed over while another is being written waits; a newer one replaces a waiting
/// one unwritten, since every save holds the whole state. Outcomes are kept for the main thread to
/// log (<see cref="TakeOutcome"/>): the worker never writes the log.
/// </summary>
/// <remarks>
/// Built with <c>background: false</c> nothing runs by itself: <see cref="RunPending"/> does the
/// worker's job on the calling thread, so a test decides when a write happens and what comes in
/// the middle of one.
/// PERF: two buffers swap between the main thread and the worker and grow only with the save;
/// the work item is this object, so a save hands over no allocation of its own.
/// </remarks>
public sealed class SaveWriter : IThreadPoolWorkItem
{
    private readonly bool _background;
    private readonly object _gate = new();

    // The save waiting to be written (main thread fills it under the gate) and the one being written
    // (the worker's alone until it comes back for the next).
    private byte[] _next = new byte[8 * 1024];
    private byte[] _writing = new byte[8 * 1024];
    private int _nextLength;
    private string _nextPath = "";
    private SaveFile? _nextFile;
    private bool _hasNext;

    // A worker has been started and has not yet found the queue empty.
    private bool _running;

    private int _saved;
    private int _failed;
    private string? _lastFailure;
    private bool _lastFailureDiskFull;
    private string? _movedAside;

    public SaveWriter(bool background = true)
    {
        _background = background;
    }

    /// <summary>
    /// Queues <paramref name="bytes"/> for <paramref name="path"/>, in place of any save still waiting,
    /// and starts the worker if none is running. The bytes are copied: the caller may reuse its buffer.
    /// </summary>
    public void Submit(SaveFile file, string path, ReadOnlySpan<byte> bytes)
    {
        bool start = false;
        lock (_gate)
        {
            if (_next.Length < bytes.Length)
            {
                _next = new byte[Math.Max(bytes.Length, _next.Length * 2)];
            }
            bytes.CopyTo(_next);
            _nextLength = bytes.Length;
            _nextPath = path;
            _nextFile = file;
            _hasNext = true;
            if (_background && !_running)
            {
                _running = true;
                start = true;
            }
        }
        if (start)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    /// <summary>Blocks until every save handed over is on the disk or has failed.</summary>
    public void WaitIdle()
    {
        if (!_background)
        {
            RunPending();
            return;
        }
        lock (_gate)
        {
            while (_running)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>The worker's job on the calling thread: writes until nothing waits.</summary>
    public void RunPending()
    {
        while (WriteNext())
        {
        }
    }

    /// <summary>Saves written and failed since the last call, and the reason of the last failure.</summary>
    public bool TakeOutcome(out int saved, out int failed, out string? lastFailure) =>
        TakeOutcome(out saved, out failed, out lastFailure, out _, out _);

    /// <summary>
    /// As the shorter form, and whether the last failure was a full disk and where a write moved a leftover
    /// temporary file aside (null when none did).
    /// </summary>
    public bool TakeOutcome(out int saved, out int failed, out string? lastFailure, out bool diskFull, out string? movedAside)
    {
        lock (_gate)
        {
            saved = _saved;
            failed = _failed;
            lastFailure = _lastFailure;
            diskFull = _lastFailureDiskFull;
            movedAside = _movedAside;
            _saved = 0;
            _failed = 0;
            _lastFailure = null;
            _lastFailureDiskFull = false;
            _movedAside = null;
        }
        return saved + failed > 0;
    }

    void IThreadPoolWorkItem.Execute() => RunPending();

    private bool WriteNext()
    {
        SaveFile file;
        string path;
        int length;
        lock (_gate)
        {
            if (!_hasNext)
            {
                _running = false;
                Monitor.PulseAll(_gate);
                return false;
            }
            (_next, _writing) = (_writing, _next);
            length = _nextLength;
            path = _nextPath;
            file = _nextFile!;
            _nextFile = null;
            _hasNext = false;
        }

        bool ok;
        bool diskFull = false;
        string? movedAside = null;
        string reason;
        try
        {
            ok = file.TryWriteAtomic(path, _writing.AsSpan(0, length), out reason);
            diskFull = !ok && file.LastFailureWasDiskFull;
            movedAside = file.LastMovedAside;
        }
        catch (Exception ex)
        {
            // Not a file error SaveFile knows (those it reports itself): a fault, but the worker must
            // come back for the next save and the main thread must hear of it.
            ok = false;
            reason = $"{ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}";
        }

        lock (_gate)
        {
            if (ok)
            {
                _saved++;
            }
            else
            {
                _failed++;
                _lastFailure = reason;
                _lastFailureDiskFull = diskFull;
            }
            _movedAside ??= movedAside;
        }
        return true;
    }
}
