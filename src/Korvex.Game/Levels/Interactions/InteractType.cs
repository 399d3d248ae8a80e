namespace Korvex.Game.Levels.Interactions;

/// <summary>How an interactable is used: looked at and pressed, or walked into.</summary>
public enum InteractType
{
    Normal = 0,
    Trigger = 1,
    CollisionTrigger = 2,
}
