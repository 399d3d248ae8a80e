namespace Korvex.Game.Levels.Interactions;

/// <summary>What a conditional interaction changes when it succeeds.</summary>
public enum ActionType
{
    None = 0,
    AddItem = 1,
    RemoveItem = 2,
    ChangeVariable = 3,
}
