using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Bosses;

/// <summary>What a scene event calls when the player reaches the boss: the fight's display comes up.</summary>
public sealed class FirstBossInit : Behaviour
{
    public void FirstBossTriggered() => EventBus.FirstBossFightStarted();
}
