using Korvex.Engine.Core;

namespace Korvex.Engine.Scenes;

/// <summary>
/// Scenes are registered by name with a build function; the order of registration is the build index.
/// A load replaces the active scene at the end of the frame it was asked in: everything not kept
/// across loads is destroyed, then the new scene is built (its objects awoken as one build).
/// </summary>
public sealed class SceneManager
{
    private readonly EngineInstance _engine;
    private readonly List<(string name, Action<Scene> build)> _registered = new();
    private readonly List<SceneObject> _scratch = new();
    private SceneLoadOperation? _pending;
    private Scene? _building;

    internal SceneManager(EngineInstance engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        KeptScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    internal Scene KeptScene { get; }
    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>How long the engine takes over an asynchronous load before it reports 0.9, in unscaled seconds.</summary>
    public float AsyncLoadSeconds { get; set; } = 0.3f;

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// A load asked for while the game runs could not be done: the name is not registered, or the scene's
    /// build threw (the reason is the second argument). Whoever asked for the scene is left waiting for it,
    /// so a game listens here to take the player somewhere that works. A build that throws with nobody
    /// listening ends the frame with its exception, as before.
    /// </summary>
    public event Action<string, string>? LoadFailed;

    public int SceneCount => _registered.Count;

    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"scene '{name}' is registered twice");
        _registered.Add((name, build));
        return _registered.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _registered.Count; i++)
        {
            if (_registered[i].name == name) return i;
        }
        return -1;
    }

    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _registered.Count ? _registered[buildIndex].name : null;

    public bool IsLoading => _pending != null;

    /// <summary>Loads at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name) => Begin(name, allowActivation: true, immediate: true);

    public void LoadScene(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name == null)
        {
            _engine.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not registered");
            return;
        }
        LoadScene(name);
    }

    public SceneLoadOperation? LoadSceneAsync(string name) => Begin(name, allowActivation: true, immediate: false);

    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name == null)
        {
            _engine.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not registered");
            return null;
        }
        return LoadSceneAsync(name);
    }

    private SceneLoadOperation? Begin(string name, bool allowActivation, bool immediate)
    {
        if (IndexOf(name) < 0)
        {
            _engine.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered");
            LoadFailed?.Invoke(name, "no scene of that name is registered");
            return null;
        }
        if (_pending != null)
        {
            // One load at a time: a second request while one runs is dropped, not queued.
            _engine.Log.Warning($"Scene '{name}' not loaded: '{_pending.SceneName}' is still loading");
            return null;
        }
        _pending = new SceneLoadOperation(name, allowActivation);
        if (immediate) _pending.Progress = 0.9f;
        return _pending;
    }

    internal void Keep(SceneObject root)
    {
        root.KeptAcrossLoads = true;
        SetScene(root, KeptScene);
    }

    private static void SetScene(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        foreach (var c in o.Transform.Children) SetScene(c.SceneObject, scene);
    }

    /// <summary>Called once a frame (after the destroy pass): advances the pending load and activates it when allowed.</summary>
    internal void Update()
    {
        var op = _pending;
        if (op == null) return;
        if (op.Progress < 0.9f)
        {
            op.Elapsed += _engine.Time.UnscaledDeltaTime;
            op.Progress = AsyncLoadSeconds <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * op.Elapsed / AsyncLoadSeconds);
            return;
        }
        if (!op.AllowSceneActivation) return;
        _pending = null;
        try
        {
            Activate(op.SceneName);
        }
        catch (Exception e) when (LoadFailed != null)
        {
            _engine.Log.Error($"Scene '{op.SceneName}' failed to build: {e}");
            LoadFailed(op.SceneName, e.Message);
        }
        finally
        {
            // Done either way: a loader waiting on the operation must not wait for good.
            op.Finish();
        }
    }

    /// <summary>Replaces the active scene now. Used by the frame loop and by start-up.</summary>
    internal void Activate(string name)
    {
        int index = IndexOf(name);
        var build = _registered[index].build;

        _engine.Objects.CopyTo(_scratch);
        foreach (var o in _scratch)
        {
            if (!o.IsDestroyed && !o.KeptAcrossLoads && o.Transform.Parent == null && !IsUnderKept(o))
                _engine.Lifecycle.DestroyNow(o);
        }
        _scratch.Clear();
        ActiveScene.IsLoaded = false;
        _engine.NotifySceneChanged();

        var scene = new Scene(name, index);
        _building = scene;
        ActiveScene = scene;
        _engine.Lifecycle.BeginBuild();
        try
        {
            build(scene);
        }
        finally
        {
            _building = null;
            _engine.Lifecycle.EndBuild();
        }
        scene.IsLoaded = true;
        _engine.Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(scene);
    }

    private static bool IsUnderKept(SceneObject o) => o.Transform.Root.SceneObject.KeptAcrossLoads;
}
