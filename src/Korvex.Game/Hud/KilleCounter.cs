using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>A kill counter for authored bindings: counts a kill on the scene's tally, writes "Kill : N" and drops a pick-up here.</summary>
public sealed class KilleCounter : Behaviour
{
    public Text? scoreText;
    public Template[] dropObjs = [];

    protected override void Start() => scoreText ??= ScoreText.instance?.GetComponent<Text>();

    public void KillCountUpdate()
    {
        if (!GameManager.HasInstance) return;
        var gvars = GameManager.Instance.gvars;
        gvars.killcount += 1;
        if (scoreText != null) scoreText.Value = "Kill : " + NumberText.Of(gvars.killcount);
        if (dropObjs.Length == 0) return;
        var drop = dropObjs[Engine.Random.Range(0, dropObjs.Length)];
        var o = drop.Instantiate();
        o.Transform.SetPositionAndRotation(Transform.Position, System.Numerics.Quaternion.Identity);
    }
}
