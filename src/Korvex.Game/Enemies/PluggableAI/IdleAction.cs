namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>Stands still: the walk blend drops to rest.</summary>
public sealed class IdleAction : Action
{
    public override void Act(NPCController controller)
    {
        var anim = controller.anim;
        if (anim != null && anim.GetFloat(NPCController.SpeedParam) > 0f)
        {
            anim.SetFloat(NPCController.SpeedParam, 0f);
        }
    }
}
