namespace Korvex.Game.Core.Config;

/// <summary>
/// What one difficulty does to a mission's soldiers: each a factor on the mission's own tuning, so the
/// missions keep their order from easy to hard at every level.
/// </summary>
public sealed class DifficultyScale
{
    /// <summary>On the soldier's scatter: above 1 he misses more.</summary>
    public float scatter = 1f;

    /// <summary>On the damage of his bullets.</summary>
    public float damage = 1f;

    /// <summary>On the seconds he must see the player before his first shot: above 1 he is slower.</summary>
    public float reaction = 1f;
}
