using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// A group of soldiers the player meets in turn on a mission's route: where it holds (x, z, and the floor
/// y it stands on: 0 on the ground, a roof's height on a roof), how many, and how far apart they stand. Groups are set points; waves come from spawners, not from here.
/// </summary>
public readonly record struct Squad(float X, float Z, int Count = 3, float Spread = 2.5f, float Y = 0f)
{
    // Offsets in units of the spread: one in front, the rest staggered behind and to the sides, so a
    // group reads as a group and no two stand in each other's line of fire.
    private static readonly Vector2[] Offsets =
    [
        new(0f, 0f), new(-1f, 0.7f), new(1f, 0.9f), new(-0.5f, 1.8f), new(0.6f, 2f), new(-1.4f, 2.4f),
    ];

    public const int MaxCount = 6;

    /// <summary>The posts of every group, in route order.</summary>
    public static Vector3[] Posts(params Squad[] squads)
    {
        var posts = new List<Vector3>();
        foreach (var s in squads)
        {
            if (s.Count < 1 || s.Count > MaxCount)
                throw new ArgumentOutOfRangeException(nameof(squads), $"a group holds 1 to {MaxCount} soldiers, not {s.Count}");
            for (int i = 0; i < s.Count; i++)
            {
                var o = Offsets[i] * s.Spread;
                posts.Add(new Vector3(s.X + o.X, s.Y, s.Z + o.Y));
            }
        }
        return posts.ToArray();
    }
}
