namespace Korvex.Game.Content;

/// <summary>
/// A sub-goal watch: once every named object has been used (and, with <paramref name="Soldiers"/>, every
/// soldier of the mission is down), the object <paramref name="Then"/> is switched on and becomes the arrow's target.
/// </summary>
public sealed record MissionWatch(string[] Objects, bool Soldiers, string Then);
