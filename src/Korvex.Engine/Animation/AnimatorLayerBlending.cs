namespace Korvex.Engine.Animation;

public enum AnimatorLayerBlending
{
    /// <summary>The layer's pose replaces the layers below on the bones its motions animate, by the layer weight.</summary>
    Override,
    /// <summary>The layer's motions add on top: each track's change from its first key is applied over the layers below.</summary>
    Additive,
}
