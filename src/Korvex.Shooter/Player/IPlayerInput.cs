namespace Korvex.Shooter.Player;

/// <summary>Marks the component that turns devices into the player's requests, so the facade can hand it out.</summary>
public interface IPlayerInput
{
}
