namespace Korvex.Engine.Tweening;

/// <summary>How a value tween moves between its start and its end.</summary>
internal enum TweenShape
{
    /// <summary>From the start value to the end value.</summary>
    Lerp,
    /// <summary>Kicks out by the punch and springs back home with a dying oscillation.</summary>
    Punch,
    /// <summary>Jolts to random offsets that shrink, then back home.</summary>
    Shake,
}
