using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// The level's bullets and hit impacts, made once at start and never grown: firing only switches
/// copies on and off. A take is the first copy that is off, so the pools are meant to stay small.
/// </summary>
public sealed class PoolManager : Behaviour
{
    public const string BulletPool = "Bullet";
    public const string HitImpactPool = "HitImpact";

    private static readonly SingleInstance<PoolManager> Slot = new();

    /// <summary>The scene's pool; none once it is destroyed (a test's engine, a level left behind).</summary>
    public static PoolManager? instance => Slot.Current;

    /// <summary>Kept for the authored form; hiding copies from a scene list has no meaning in play.</summary>
    public bool mhideFlags = true;
    public List<PoolObject> poolObjects = [];
    public List<SceneObject> bullets = [];
    public List<SceneObject> hitImpacts = [];

    protected override void Start()
    {
        if (!Slot.Claim(this, SecondCopy.RemoveComponent))
        {
            return;
        }
        Fill(BulletPool, bullets);
        Fill(HitImpactPool, hitImpacts);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public SceneObject? GetBullet() => GetSpawnedObject(bullets);

    public SceneObject? GetHitImpact() => GetSpawnedObject(hitImpacts);

    public static SceneObject? GetSpawnedObject(List<SceneObject> list)
    {
        foreach (var o in list)
        {
            if (o && !o.ActiveSelf) return o;
        }
        return null;
    }

    private void Fill(string name, List<SceneObject> into)
    {
        foreach (var entry in poolObjects)
        {
            if (entry.objectName != name || entry.template == null) continue;
            for (int i = 0; i < entry.poolAmount; i++)
            {
                var copy = entry.template.Instantiate();
                copy.SetActive(false);
                into.Add(copy);
            }
        }
    }
}
