namespace Korvex.Game.Bosses;

/// <summary>How the helicopter flies: along its patrol route, or round the attack route with its gun on the player.</summary>
public enum MovementType
{
    Wandering = 0,
    Attacking = 1,
}
