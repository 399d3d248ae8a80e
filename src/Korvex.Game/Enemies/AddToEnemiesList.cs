using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// Keeps its enemy in the game manager's list of regular enemies while the enemy is out: a soldier waiting
/// hidden in a spawner or in another mission's group is not one the overlays should point at.
/// </summary>
public sealed class AddToEnemiesList : Behaviour
{
    protected override void OnEnable()
    {
        if (!GameManager.HasInstance) return;
        var list = GameManager.Instance.enemiesGo;
        // A dead soldier left his place in the list for good; switching his body on again must not bring it back.
        if (GetComponent<EnemyAI>() is { Dead: true } || list.Contains(SceneObject)) return;
        list.Add(SceneObject);
    }

    protected override void OnDisable()
    {
        if (GameManager.HasInstance) GameManager.Instance.enemiesGo.Remove(SceneObject);
    }
}
