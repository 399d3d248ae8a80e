using Korvex.Engine.Core;

namespace Korvex.Engine.Rendering;

/// <summary>
/// The level of detail of one figure, chosen once a frame for all its parts from the distance between the
/// main camera and this object: parts of one body switch together, never an arm before the chest. The
/// renderers that take part carry a <see cref="MeshRenderer.Lod"/> and point here; the render system makes
/// the choice while it describes the frame.
/// </summary>
public sealed class LodGroup : Component
{
    private int _stamp = int.MinValue;

    public LodRanges? Ranges { get; set; }

    /// <summary>The level drawn this frame (-1 before the first frame that saw it).</summary>
    public int Level { get; private set; } = -1;

    /// <summary>A level to draw at any distance (-1: chosen by distance): to look at a far mesh close up.</summary>
    public int ForcedLevel { get; set; } = -1;

    /// <summary>The level its shadow is drawn with this frame.</summary>
    public int ShadowLevel { get; private set; }

    /// <summary>Whether the figure is in the shadow pass this frame.</summary>
    public bool CastsShadows { get; private set; } = true;

    /// <summary>Chooses the level for frame <paramref name="stamp"/>; later calls in the same frame keep it.</summary>
    internal void Refresh(int stamp, System.Numerics.Vector3 eye, float lensScale)
    {
        if (stamp == _stamp) return;
        _stamp = stamp;
        var ranges = Ranges;
        if (ranges == null)
        {
            Level = ShadowLevel = 0;
            return;
        }
        float d = System.Numerics.Vector3.Distance(Transform.Position, eye) * lensScale;
        bool first = Level < 0;
        Level = ForcedLevel >= 0 ? ForcedLevel : ranges.Choose(Level, d);
        CastsShadows = first ? d < ranges.ShadowDistance : ranges.CastsShadow(CastsShadows, d);
        ShadowLevel = Math.Max(Level, ranges.ShadowLevel);
    }
}
