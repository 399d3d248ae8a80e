namespace Korvex.Shooter.Events;

/// <summary>
/// A named player state that can be asked to start or stop ("Run", "Zoom", "Dead"). A request is refused
/// while any of its conditions says no, so the input side can ask every frame and let the body decide:
/// asking to run while crouched, or to reload with a full magazine, simply does nothing.
/// </summary>
public class Activity
{
    private readonly List<Func<bool>> _startConditions = new(2);
    private readonly List<Func<bool>> _stopConditions = new(1);

    public Activity(string name) => Name = name;

    public string Name { get; }
    public bool Active { get; private set; }

    /// <summary>
    /// The one start callback slot. It is assigned, not added to: a component that owns the reaction to this
    /// activity (the death sequence) replaces whatever was there.
    /// </summary>
    public Action? StartCallback { get; set; }

    /// <summary>Further listeners of the start, called after <see cref="StartCallback"/>.</summary>
    public event Action? Started;
    public event Action? Stopped;

    /// <summary>
    /// Seconds after a start during which a stop request is refused (a reload runs its course); 0 for none.
    /// </summary>
    public float MinDuration { get; set; }

    /// <summary>Seconds after which the activity stops by itself; 0 for never. Driven by <see cref="Tick"/>.</summary>
    public float AutoDuration { get; set; }

    /// <summary>Seconds since the last start (frozen while inactive).</summary>
    public float Elapsed { get; private set; }

    public void AddStartCondition(Func<bool> condition) => _startConditions.Add(condition);
    public void AddStopCondition(Func<bool> condition) => _stopConditions.Add(condition);

    /// <summary>Starts unless already active or a condition refuses; true when it is now running because of this call.</summary>
    public bool TryStart()
    {
        if (Active) return false;
        for (int i = 0; i < _startConditions.Count; i++) if (!_startConditions[i]()) return false;
        Begin();
        return true;
    }

    /// <summary>Stops unless inactive, still within its minimum duration, or a condition refuses.</summary>
    public bool TryStop()
    {
        if (!Active || Elapsed < MinDuration) return false;
        for (int i = 0; i < _stopConditions.Count; i++) if (!_stopConditions[i]()) return false;
        End();
        return true;
    }

    /// <summary>Starts whatever the conditions say (a revive, a scripted death).</summary>
    public void Start()
    {
        if (!Active) Begin();
    }

    /// <summary>Stops at once, whatever the conditions and the minimum duration say.</summary>
    public void Stop()
    {
        if (Active) End();
    }

    /// <summary>Advances the clock of a running activity; the owner calls it once per frame.</summary>
    public void Tick(float deltaTime)
    {
        if (!Active) return;
        Elapsed += deltaTime;
        if (AutoDuration > 0f && Elapsed >= AutoDuration) End();
    }

    private void Begin()
    {
        Active = true;
        Elapsed = 0f;
        StartCallback?.Invoke();
        Started?.Invoke();
    }

    private void End()
    {
        Active = false;
        Stopped?.Invoke();
    }

    public override string ToString() => $"{Name} ({(Active ? "active" : "inactive")})";
}
