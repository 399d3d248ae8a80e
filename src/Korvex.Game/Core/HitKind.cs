namespace Korvex.Game.Core;

/// <summary>What one of the player's shots did to the enemy it landed on, for the crosshair's hit marker.</summary>
public enum HitKind
{
    Hit,
    Kill,
    HeadShot,
}
