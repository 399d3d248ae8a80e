using Korvex.Engine.Core;

namespace Korvex.Engine.UI.Layout;

/// <summary>Overrides the sizes a layout group reads from a child; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Left where it is by the group around it.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>Share of the space left over that this child takes.</summary>
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
