/*
 * Chooses, per axis, which measured size ContentSizeFitter applies, if any.
 */
namespace Korvex.Engine.UI.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
