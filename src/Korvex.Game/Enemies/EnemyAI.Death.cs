using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

public sealed partial class EnemyAI
{
    /// <summary>The death animation plays this long before the body goes limp.</summary>
    public const float RagdollDelay = 1f;
    public const float RemoveDelay = 6f;

    /// <summary>The death sequence; a dead soldier never comes back and takes no more damage.</summary>
    public void EnemyDead()
    {
        move = false;
        Dead = true;
        alert = false;
        if (agent != null) agent.Speed = 0f;
        StopAllSequences();
        StopSlide();
        // The radio confirms the kill and carries his squad's cry; without one he cries out himself.
        if (Audio.RadioSource.Instance is { } radio)
        {
            radio.TargetDownRadio();
            radio.DeathSound();
        }
        else voice?.Death();
        SetAimWeight(0f);
        if (animator != null)
        {
            animator.SetFloat(DieVarHash, Engine.Random.Range(0, 2));
            animator.SetTrigger(DieHash);
        }
        RootMotionOff();
        if (healthScript != null) healthScript.Enabled = false;
        RemoveFromEnemiesList();
        layerChanger?.ChangeLayer();
        Invoke(nameof(RagDollEnabled), RagdollDelay);
        SceneObject.Destroy(SceneObject, RemoveDelay);
        Enabled = false;
    }

    /// <summary>One second into the death animation the figure goes limp and leaves whatever carried it.</summary>
    public void RagDollEnabled()
    {
        layerChanger?.MakeRigidBody();
        if (animator != null) animator.Enabled = false;
        if (agent != null) agent.Enabled = false;
        Transform.SetParent(null, true);
    }

    /// <summary>
    /// The kill's bookkeeping: the registry, the drop, the experience (halved while the player lets auto-fire
    /// shoot for him) and the score, raised for the level to add. Without a game manager, or outside a
    /// mission and a scene that keeps a <see cref="KillBook"/>, the death grants nothing.
    /// </summary>
    public void RemoveFromEnemiesList()
    {
        if (!GameManager.HasInstance || !KillBook.Open) return;
        var manager = GameManager.Instance;
        manager.enemiesGo.Remove(SceneObject);
        manager.dropRate = PickupDrop.SoldierDropRate;
        PickupDrop.Roll(Transform.Position + 0.1f * Transform.Up);
        float share = manager.gss.autofire ? 0.5f : 1f;
        int xp = (int)(xpPoints * share);
        int score = (int)(scorePoints * share);
        manager.AddXp(xp);
        EventBus.EnemyDeadScore(score);
        EventBus.EnemyDead();
    }
}
