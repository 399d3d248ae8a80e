namespace Korvex.Engine.Animation;

/// <summary>
/// Calls a method by name on the animated object when playback passes <see cref="Time"/> (seconds):
/// "MeleeAttack" at the moment a punch lands, the attack boxes at the start and end of a swing.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
