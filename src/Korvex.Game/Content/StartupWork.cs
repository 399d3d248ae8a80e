using Korvex.Engine.Core;

namespace Korvex.Game.Content;

/// <summary>
/// The work the start-up runs on the thread pool while the splash shows (the start-up sounds): the
/// loading bar shows its progress and, in a hand-played run, does not end before it is done. Runs that
/// step a fixed frame time never hold the bar (their frames must be the same on any machine); there
/// the first use of a result waits for it instead.
/// </summary>
public sealed class StartupWork : EngineSystem
{
    private readonly List<Task> _jobs = [];

    /// <summary>True when the bar waits for the work; set for runs on the real clock only.</summary>
    public bool HoldsBar { get; set; }

    public void Add(IEnumerable<Task> jobs) => _jobs.AddRange(jobs);

    /// <summary>The share of the jobs finished, 0 to 1; 1 when there is nothing to do.</summary>
    public float Progress
    {
        get
        {
            if (_jobs.Count == 0) return 1f;
            int done = 0;
            foreach (var job in _jobs)
                if (job.IsCompleted) done++;
            return (float)done / _jobs.Count;
        }
    }
}
