namespace Korvex.Engine.Physics;

/// <summary>The turn a hinge allows either side of its rest pose, in degrees.</summary>
public readonly record struct JointLimits(float Min, float Max);
