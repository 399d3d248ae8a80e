using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Props;

/// <summary>An authored hook that scene events may call; setting a variable is done by the interactions that own them.</summary>
public sealed class SetVar : Behaviour
{
    public void SetVariable() { }
}
