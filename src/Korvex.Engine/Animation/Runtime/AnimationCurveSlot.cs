using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Animation.Runtime;

/// <summary>A clip curve and the float parameter slot it writes.</summary>
internal readonly record struct AnimationCurveSlot(int Parameter, AnimationCurve Curve);
