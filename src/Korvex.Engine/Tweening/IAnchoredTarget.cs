using System.Numerics;

namespace Korvex.Engine.Tweening;

/// <summary>A UI rectangle's anchored position, which the menu slide-ins move.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
