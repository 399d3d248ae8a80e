namespace Korvex.Game.Content;

/// <summary>The questions an infected's graph can ask, by the name of the decision that answers it.</summary>
public enum NpcDecisionKind
{
    ActiveStateDecision,
    ConditionalExit,
    DistanceDecision,
    IdleDecision,
    LeapDecision,
}
