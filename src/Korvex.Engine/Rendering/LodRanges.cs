namespace Korvex.Engine.Rendering;

/// <summary>
/// Where a figure changes its level of detail: level k is drawn below <see cref="SwitchDistances"/>[k]
/// metres and the last level beyond them all; the figure stops casting a shadow past
/// <see cref="ShadowDistance"/>. Distances are as seen through a 60 degree lens, so a zoomed sight keeps
/// the near meshes. A change needs the distance <see cref="Band"/> (a fraction) past the line, on either side,
/// so a figure standing on a line does not flicker between two meshes. Shadows are drawn with
/// <see cref="ShadowLevel"/> or the figure's own level, whichever is coarser: one set of meshes for every
/// shadow keeps the shadow pass's draws as few as without levels.
/// </summary>
public sealed record LodRanges(float[] SwitchDistances, float ShadowDistance, int ShadowLevel = 1, float Band = 0.1f)
{
    /// <summary>The level to draw at <paramref name="distance"/> for a figure now at <paramref name="current"/> (-1: none yet).</summary>
    public int Choose(int current, float distance)
    {
        var lines = SwitchDistances;
        if (current < 0 || current > lines.Length)
        {
            int level = 0;
            while (level < lines.Length && distance >= lines[level]) level++;
            return level;
        }
        // One level a frame at most would lag a teleport; walk as far as the distance asks.
        while (current < lines.Length && distance > lines[current] * (1f + Band)) current++;
        while (current > 0 && distance < lines[current - 1] * (1f - Band)) current--;
        return current;
    }

    /// <summary>Whether a figure that <paramref name="casting"/> or not casts a shadow at <paramref name="distance"/>.</summary>
    public bool CastsShadow(bool casting, float distance) =>
        casting ? distance <= ShadowDistance * (1f + Band) : distance < ShadowDistance * (1f - Band);
}
