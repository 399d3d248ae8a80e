using Korvex.Engine.Core;
using Korvex.Game.Levels.Interactions;

namespace Korvex.Game.Levels.Objectives;

/// <summary>
/// A mission's sub-goal watch: once its object list is empty (each one taken off as it is used) and its
/// enemy group has no one left, it switches the final object on and points the arrow at it. With no
/// final object there is nothing left to do, and the mission is complete.
/// </summary>
public sealed class StageClearIndicator : Behaviour
{
    public bool complete, enemiesClear;
    public SceneObject? finalInteraction;
    public SceneObject? enemiesGroup;
    public List<SceneObject> objectsToEnableOnComplete = [];
    public List<SceneObject> objectsToDisableOnComplete = [];
    public List<SceneObject> objectsList = [];

    public void RemoveObject(SceneObject o) => objectsList.Remove(o);

    public void HideAllEnemies()
    {
        if (enemiesGroup == null) return;
        for (int i = 0; i < enemiesGroup.Transform.ChildCount; i++)
        {
            enemiesGroup.Transform.GetChild(i).SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (objectsList.Count == 0) complete = true;
        if (enemiesGroup == null || LivingChildren(enemiesGroup) == 0) enemiesClear = true;
        if (!complete || !enemiesClear) return;
        foreach (var o in objectsToDisableOnComplete)
        {
            if (o) o.SetActive(false);
        }
        foreach (var o in objectsToEnableOnComplete)
        {
            if (o) o.SetActive(true);
        }
        Enabled = false;
        if (finalInteraction != null)
        {
            MissionSwitch.SetUsable(finalInteraction, true);
            ObjectiveGuide.Assign(finalInteraction.Transform);
        }
        else
        {
            LevelManager.Instance?.LevelComplete();
        }
    }

    // A fallen soldier leaves his group a second after death; one still lying there is down all the same.
    private static int LivingChildren(SceneObject group)
    {
        int n = 0;
        for (int i = 0; i < group.Transform.ChildCount; i++)
        {
            var child = group.Transform.GetChild(i).SceneObject;
            if (child.GetComponent<Enemies.EnemyAI>() is { } ai ? !ai.Dead : child.ActiveSelf) n++;
        }
        return n;
    }
}
