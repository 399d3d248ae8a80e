namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>Where a state goes on its decision's answer; naming the state itself keeps it.</summary>
public sealed class Transition
{
    public Decision decision = null!;
    public State trueState = null!;
    public State falseState = null!;
}
