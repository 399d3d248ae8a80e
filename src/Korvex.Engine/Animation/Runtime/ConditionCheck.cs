namespace Korvex.Engine.Animation.Runtime;

/// <summary>A transition condition with its parameter resolved to a slot.</summary>
internal readonly record struct ConditionCheck(int Parameter, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold);
