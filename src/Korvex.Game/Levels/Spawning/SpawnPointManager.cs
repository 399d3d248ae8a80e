using Korvex.Engine.Core;
using Korvex.Engine.Tweening;
using Korvex.Game.Audio;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Levels.Interactions;

namespace Korvex.Game.Levels.Spawning;

/// <summary>
/// The trickle spawner: a pool of copies of one enemy, one let out every <see cref="Interval"/> seconds at
/// a point out of sight (its own children) while few enemies are about. As the pool runs dry the closing
/// starts, once: <see cref="hele2"/> is switched on and becomes the arrow's only target, and the music swells.
/// Once the last copy is out the ticking stops.
/// </summary>
public sealed class SpawnPointManager : Behaviour
{
    public const float Interval = 10f;

    /// <summary>More enemies about than this and the tick lets nobody out.</summary>
    public const int MaxActive = 2;

    public const string PoolPrefix = "Enemy : ";

    public Template? enemy;
    public int poolLength = 5;

    /// <summary>The set piece the closing switches on and points at (the mission's own object).</summary>
    public SceneObject? hele2;

    /// <summary>Run once with the closing (a mission switches its set piece usable).</summary>
    public Action? onClosing;

    public Action<SceneObject>? tune;

    private readonly List<Transform> spawnPoints = [];
    private readonly List<SceneObject> pool = [];
    private readonly List<SpawnedEnemy> _out = [];
    private Func<Transform, bool>? _valid;
    private bool _closing;

    private static readonly List<SceneObject> Tagged = [];

    public bool Closing => _closing;

    public int Pooled => pool.Count;

    protected override void Start()
    {
        _valid = SpawnPointIsValid;
        for (int i = 0; i < Transform.ChildCount; i++) spawnPoints.Add(Transform.GetChild(i));
        for (int i = 0; i < poolLength && enemy != null; i++)
        {
            var copy = Transform.Parent != null ? enemy.Instantiate(Transform.Parent) : enemy.Instantiate();
            tune?.Invoke(copy);
            copy.SetActive(false);
            copy.Name = PoolPrefix + i;
            pool.Add(copy);
        }
        ReSetObjectives();
        InvokeRepeating(nameof(Spawn), Interval, Interval);
    }

    public void Spawn()
    {
        if (ActiveEnemies() > MaxActive) return;
        SpawnEnemy();
    }

    public void SpawnEnemy()
    {
        if (pool.Count <= 1) StartClosing();
        if (SpawnChoice.Choose(spawnPoints, _valid ??= SpawnPointIsValid) is { } point) CreateEnemyAtPoint(point);
        ReEvaluatePool();
        // Nothing left to let out: the tick has no more work, and the closing must not be started again.
        if (pool.Count == 0) CancelInvoke(nameof(Spawn));
    }

    public void ReSetObjectives() => ObjectiveGuide.Clear();

    public bool SpawnPointIsValid(Transform point) => SpawnChoice.OutOfView(point);

    private void StartClosing()
    {
        if (_closing) return;
        _closing = true;
        if (hele2 != null)
        {
            hele2.SetActive(true);
            ObjectiveGuide.Assign(hele2.Transform);
        }
        onClosing?.Invoke();
        if (MenuSoundManager.instance is { } menu && menu.source) menu.source!.DOFade(1f, 1f);
    }

    private void CreateEnemyAtPoint(Transform t)
    {
        if (GetPooledEnemy() is not { } e) return;
        e.Transform.Position = t.Position;
        e.SetActive(true);
        SpawnedEnemy.Wake(e);
        ObjectiveGuide.Add(e.Transform);
        _out.Add(new SpawnedEnemy(e));
    }

    private SceneObject? GetPooledEnemy()
    {
        ReEvaluatePool();
        for (int i = 0; i < pool.Count; i++)
        {
            var e = pool[i];
            if (e.ActiveSelf) continue;
            pool.RemoveAt(i);
            return e;
        }
        return null;
    }

    private void ReEvaluatePool() => pool.RemoveAll(e => !e);

    protected override void Update()
    {
        SpawnedEnemy.TakeFallen(_out);
    }

    /// <summary>Enemies about: active objects tagged as enemies, each counted once (a soldier's limbs carry the tag too).</summary>
    private static int ActiveEnemies()
    {
        SceneObject.FindAllWithTag(SoldierTemplate.EnemyTag, Tagged);
        int n = 0;
        foreach (var o in Tagged)
        {
            if (o.Transform.Parent is not { } p || p.SceneObject.Tag != SoldierTemplate.EnemyTag) n++;
        }
        Tagged.Clear();
        return n;
    }
}
