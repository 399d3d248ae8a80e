using System.Collections.Concurrent;

namespace Korvex.Engine.Core;

/// <summary>
/// Work handed to the main thread from any other (an SDK's callback thread, a worker): posted from anywhere,
/// run in posting order at the start of the next frame, just after the clocks move, so what it changes
/// (screens, score, the player) is seen by the whole of that frame. Without locks of its own beyond the queue.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly EngineInstance _engine;

    internal MainThreadQueue(EngineInstance engine) => _engine = engine;

    /// <summary>How many posted actions wait for the next frame.</summary>
    public int Count => _pending.Count;

    /// <summary>Queues <paramref name="action"/> for the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    // Only what was queued when the frame began runs in it: an action that posts another (a reload asked
    // for by a close) must not keep the frame from ending, so the follower waits for the next frame.
    internal void Run()
    {
        int due = _pending.Count;
        for (int i = 0; i < due && _pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e) when (!_engine.RethrowComponentErrors)
            {
                // One broken callback must not take the rest of the queue, or the frame, with it.
                _engine.Log.Error("Main-thread work failed: " + e);
            }
        }
    }
}
