namespace Korvex.Game.Levels.Interactions;

/// <summary>A panel the view can rest on: the game's interactable with nothing of its own.</summary>
public sealed class panelInteract : Interactable
{
}
