namespace Korvex.Game.Levels.Interactions;

/// <summary>What a conditional interaction needs before it acts.</summary>
public enum Condition
{
    NoCondition = 0,
    InvItem = 1,
    Variable = 2,
}
