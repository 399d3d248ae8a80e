using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Engine.Resources;
using Korvex.Engine.Scenes;
using Korvex.Engine.Sequences;

namespace Korvex.Engine.Core;

/// <summary>
/// One running engine: its objects, clocks, scenes and subsystems. The static facades (Time, Log,
/// Physics, Input, ...) read <see cref="Current"/>, which is per thread so that tests can run
/// engines side by side.
///
/// The frame, in order (<see cref="Step"/>):
///  1. advance the clocks (the raw frame time clamped to Time.MaximumDeltaTime, 0.1 s), then run the work
///     other threads posted to <see cref="MainThread"/> since the last frame;
///  2. input systems sample devices and deliver pointer events;
///  3. the physics steps due at the fixed rate (0.02 s), at most 5 per frame: fixed updates, then the
///     physics systems' step with its trigger and collision callbacks;
///  4. Start for what was enabled since the last frame, then every Update;
///  5. timed sequences resume, due delayed calls run, delayed destroys come due;
///  6. animators advance, fire events, apply root motion;
///  7. every LateUpdate;
///  8. tweens, then what waits for the end of the frame;
///  9. destroyed objects are removed, then a requested scene load completes;
/// 10. present: the GUI pass and the systems that describe the frame for the shell (render list, audio).
/// </summary>
public sealed class EngineInstance : IDisposable
{
    [ThreadStatic] private static EngineInstance? _current;

    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();

    public EngineInstance(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        _current = this;
        RethrowComponentErrors = options.RethrowComponentErrors;
        Time = new TimeState();
        // Asked before the log opens its file there: a folder where nothing can be written gets one sentence,
        // not a log that failed to open and saves that fail one by one.
        string? dataProblem = options.DataDirectory is { } data ? DataDirectoryCheck.Problem(data) : null;
        Log = new EngineLog(dataProblem == null ? options.DataDirectory : null, options.EchoLog, () => Time.FrameCount, options.LogLevel);
        Random = new GameRandom(options.Seed);
        Application = new ApplicationState(this, options) { DataDirectoryProblem = dataProblem };
        if (dataProblem != null) Log.Warning($"Progress will not be saved: {dataProblem}");
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry();
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        DelayedDestroys = new DelayedDestroys(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore();
        MainThread = new MainThreadQueue(this);
    }

    /// <summary>The engine this thread is running. Set when an engine is made and at every frame.</summary>
    public static EngineInstance Current
    {
        get => _current ?? throw new InvalidOperationException("no engine is running on this thread");
        private set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    public EngineOptions Options { get; }
    public TimeState Time { get; }
    public EngineLog Log { get; }
    public GameRandom Random { get; }
    public ApplicationState Application { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public SequenceRunner Sequences { get; }
    /// <summary>Where other threads hand work to this engine's main thread; it runs at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; }
    public bool RethrowComponentErrors { get; set; }
    public bool IsHeadless => Options.Headless;

    internal Lifecycle Lifecycle { get; }
    internal ObjectRegistry Objects { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal DelayedDestroys DelayedDestroys { get; }

    /// <summary>Grows with every transform edit of this engine (a moved parent counts once).</summary>
    internal int TransformEdits;

    public int ObjectCount => Objects.Count;

    /// <summary>Makes this the engine of the calling thread (a test that switches between engines).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Opens a build scope: Awake for what is added inside runs when it is disposed.</summary>
    public BuildScope Build() => new(this);

    /// <summary>The subsystem of that type, created and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        AddSystem(made);
        return made;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(EngineSystem system)
    {
        if (_systemsByType.ContainsKey(system.GetType()))
            throw new InvalidOperationException($"{system.GetType().Name} is already registered");
        system.Engine = this;
        _systemsByType[system.GetType()] = system;
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order) at--;
        _systems.Insert(at, system);
        system.Initialize();
    }

    /// <summary>Loads the named scene at once (start-up and tests); in play, use the scene manager's loads.</summary>
    public void LoadSceneNow(string name)
    {
        MakeCurrent();
        if (Scenes.IndexOf(name) < 0) throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        Scenes.Activate(name);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        Current = this;
        var systems = _systems;

        // 1. clocks
        Time.Advance(deltaSeconds);
        MainThread.Run();

        // 2. devices and pointer events
        for (int i = 0; i < systems.Count; i++) systems[i].InputPhase();

        // 3. physics at the fixed rate
        int steps = Time.TakeDueFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            RunPass(Lifecycle.FixedUpdates, Pass.Fixed);
            float dt = Time.FixedDeltaTime;
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(dt);
            Time.InFixedStep = false;
        }

        // 4. starts, then the every-frame pass
        Lifecycle.RunStarts();
        RunPass(Lifecycle.Updates, Pass.Update);

        // 5. sequences and delayed calls
        Sequences.ResumeFrame();
        DelayedCalls.Run();
        DelayedDestroys.Run();

        // 6. animators
        float frameDt = Time.DeltaTime;
        for (int i = 0; i < systems.Count; i++) systems[i].AnimationPhase(frameDt);

        // 7. late pass
        RunPass(Lifecycle.LateUpdates, Pass.Late);

        // 8. tweens, end of frame
        for (int i = 0; i < systems.Count; i++) systems[i].TweenPhase();
        Sequences.ResumeEndOfFrame();

        // 9. removals and scene changes
        if (Lifecycle.HasPendingDestroys) Lifecycle.FlushDestroys();
        Scenes.Update();
        Lifecycle.CompactLists();

        // 10. present
        RunPass(Lifecycle.Guis, Pass.Gui);
        for (int i = 0; i < systems.Count; i++) systems[i].PresentPhase();
        Log.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed length; the usual way a test advances time.</summary>
    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    private enum Pass { Update, Late, Fixed, Gui }

    // PERF: one tight loop per pass with the try outside it; a fault resumes at the next component,
    // so the guard costs nothing in the common case. This pass is the bulk of a 10,000-object frame.
    private void RunPass(CallList list, Pass pass)
    {
        int n = list.Count;
        int i = 0;
        while (i < n)
        {
            Component? c = null;
            try
            {
                switch (pass)
                {
                    case Pass.Update:
                        for (; i < n; i++) { c = list[i]; if (c != null && c.Started) c.CallUpdate(); }
                        break;
                    case Pass.Late:
                        for (; i < n; i++) { c = list[i]; if (c != null && c.Started) c.CallLateUpdate(); }
                        break;
                    case Pass.Fixed:
                        for (; i < n; i++) { c = list[i]; if (c != null && c.Started) c.CallFixedUpdate(); }
                        break;
                    default:
                        for (; i < n; i++) { c = list[i]; if (c != null && c.Started) c.CallOnGUI(); }
                        break;
                }
            }
            catch (Exception e) when (!RethrowComponentErrors)
            {
                Log.Fault(c, e);
                i++;
            }
        }
    }

    internal void DeliverFocus(bool focused)
    {
        var list = Lifecycle.FocusListeners;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null) continue;
            try
            {
                c.CallOnApplicationFocus(focused);
                c.CallOnApplicationPause(!focused);
            }
            catch (Exception e) when (!RethrowComponentErrors)
            {
                Log.Fault(c, e);
            }
        }
    }

    internal void NotifySceneChanged()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneChanged();
    }

    public void Dispose()
    {
        foreach (var s in _systems) (s as IDisposable)?.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
    }
}
