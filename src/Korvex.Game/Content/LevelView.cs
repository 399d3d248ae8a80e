using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>Where a level's own camera looks from before the player stands in it: a position and a pitch and yaw in degrees.</summary>
internal sealed class LevelView
{
    public Vector3 position;
    public float pitch;
    public float yaw;
}
