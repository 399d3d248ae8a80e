using System.Collections.Concurrent;

namespace Korvex.Game.Platform;

/// <summary>
/// The thread the simulated services call back on, as a real SDK calls back on its own: one thread, so
/// the callbacks of one ad keep their order (earned before closed). Instant, it calls back at once on the
/// caller's thread, which keeps a headless or seeded run the same frame for frame.
/// </summary>
public sealed class SdkThread : IDisposable
{
    private readonly BlockingCollection<Action>? _work;

    public SdkThread(bool instant)
    {
        if (instant) return;
        _work = [];
        var thread = new Thread(Drain) { IsBackground = true, Name = "Simulated SDK" };
        thread.Start();
    }

    public bool Instant => _work == null;

    /// <summary>Calls <paramref name="callback"/> from the SDK's thread after <paramref name="seconds"/> of real time (at once when instant).</summary>
    public void Deliver(Action callback, double seconds = 0)
    {
        if (_work == null)
        {
            callback();
            return;
        }
        if (seconds <= 0)
        {
            Enqueue(callback);
            return;
        }
        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Enqueue(callback), TaskScheduler.Default);
    }

    private void Enqueue(Action callback)
    {
        try
        {
            _work!.Add(callback);
        }
        catch (InvalidOperationException)
        {
            // Shut down: a late answer has nobody left to hear it.
        }
    }

    private void Drain()
    {
        foreach (var callback in _work!.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception)
            {
                // A listener's fault must not end the thread that every later callback needs; the game logs
                // its own faults on the main thread, where its handlers run.
            }
        }
    }

    public void Dispose() => _work?.CompleteAdding();
}
