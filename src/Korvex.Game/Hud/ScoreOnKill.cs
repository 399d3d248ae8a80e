using System.Globalization;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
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

    // Where a number lands is the interface's own draw: the game's dice must not move with every hit shown.
    private static readonly GameRandom Scatter = new(0x5C0E5u);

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

    private static readonly string[] Small = ["00", "01", "02", "03", "04", "05", "06", "07", "08", "09"];

    /// <summary>The text a damage shows: ten times it, whole (halves away from zero), at least two digits.</summary>
    // PERF: a number per hit, several a second in a firefight: the texts come from tables, not ToString.
    public static string Format(float damage)
    {
        float tenfold = MathF.Round(damage * 10f, MidpointRounding.AwayFromZero);
        if (tenfold >= 0f && tenfold < Small.Length) return Small[(int)tenfold];
        if (tenfold >= 10f && tenfold < 100_000f) return NumberText.Of((int)tenfold);
        return tenfold.ToString("00", CultureInfo.InvariantCulture);
    }

    public void OnDamage(float damage)
    {
        foreach (var o in scores)
        {
            if (!o || o.ActiveSelf) continue;
            o.SetActive(true);
            int i = Scatter.Range(-20, 20), j = Scatter.Range(-20, 20);
            if (o.Transform is RectTransform rect) rect.AnchoredPosition += new Vector2(i, j);
            if (o.GetComponent<ScoreOnDamage>()?.text is { } text) text.Value = Format(damage);
            return;
        }
    }
}
