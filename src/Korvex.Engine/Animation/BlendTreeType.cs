namespace Korvex.Engine.Animation;

public enum BlendTreeType
{
    /// <summary>Children on a line by threshold, blended between the two either side of one parameter.</summary>
    Simple1D,
    /// <summary>Children at 2D positions, at most one per direction plus an optional one at the centre (idle).</summary>
    SimpleDirectional2D,
}
