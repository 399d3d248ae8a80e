namespace Korvex.Game.Content;

/// <summary>The actions an infected's graph can give a state, by the name of the action that does it.</summary>
public enum NpcActionKind
{
    IdleAction,
    ChaseAction,
    AttackAction,
    LeapAction,
}
