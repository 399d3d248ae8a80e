using System.Globalization;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// The damage numbers by the crosshair: each hit of the player's shows its damage times ten ("25" for 2.5)
/// on the first free number of the pool; with every number up, the hit shows none.
/// </summary>
public sealed class ScoreOnKill : Behaviour
{
    public List<SceneObject> scores = [];

    /// <summary>The look of a number when the pool is made at start; none, and the pool is what was put in.</summary>
    public Template? scoreTemplate;
    public int poolSize = 8;

    private Action<HitKind, float>? _onHit;

    protected override void Start()
    {
        if (scoreTemplate == null || scores.Count > 0) return;
        for (int i = 0; i < poolSize; i++)
        {
            var o = scoreTemplate.Instantiate(Transform);
            o.SetActive(false);
            scores.Add(o);
        }
    }

    protected override void OnEnable() => CombatEvents.OnEnemyHit += _onHit ??= (_, damage) => OnDamage(damage);

    protected override void OnDisable() => CombatEvents.OnEnemyHit -= _onHit;

    /// <summary>The text a damage shows: ten times it, whole, at least two digits.</summary>
    public static string Format(float damage) => (damage * 10f).ToString("00", CultureInfo.InvariantCulture);

    public void OnDamage(float damage)
    {
        foreach (var o in scores)
        {
            if (!o || o.ActiveSelf) continue;
            o.SetActive(true);
            int i = Engine.Random.Range(-20, 20), j = Engine.Random.Range(-20, 20);
            if (o.Transform is RectTransform rect) rect.AnchoredPosition += new Vector2(i, j);
            if (o.GetComponent<ScoreOnDamage>()?.text is { } text) text.Value = Format(damage);
            return;
        }
    }
}
