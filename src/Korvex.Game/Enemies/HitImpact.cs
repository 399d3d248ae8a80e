using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Enemies;

/// <summary>
/// Where a soldier's bullet strikes the world: a burst of sparks and dust from the pool, turned out of
/// the surface, back in the pool once the dust has settled.
/// </summary>
public sealed class HitImpact : Behaviour
{
    public const float LifeSeconds = 1.2f;

    private readonly List<ParticleSystem> _bursts = new(2);

    protected override void Awake() => GetComponentsInChildren(_bursts, includeInactive: true);

    protected override void OnEnable()
    {
        foreach (var p in _bursts)
        {
            p.Clear();
            p.Play();
        }
        Invoke(nameof(Release), LifeSeconds);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Release));

    public void Release() => SceneObject.SetActive(false);

    /// <summary>Puts a free impact at <paramref name="point"/>; with none free, the hit shows nothing.</summary>
    public static void Place(Vector3 point, Vector3 normal)
    {
        var impact = PoolManager.instance?.GetHitImpact();
        if (impact == null) return;
        var n = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : MathEx.Up;
        // Nudged off the surface so the first sparks are not buried in it.
        impact.Transform.SetPositionAndRotation(point + n * 0.02f, MathEx.LookRotation(n, MathF.Abs(n.Y) > 0.99f ? MathEx.Forward : MathEx.Up));
        impact.SetActive(true);
    }
}
