namespace Korvex.Game.Content.Pickups;

/// <summary>What a dropped pick-up gives: the four of the shared references.</summary>
public enum PickupKind
{
    Health,
    Ammo,
    Currency,
    Goldbar,
}
