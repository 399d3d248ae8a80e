using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// A part of a place a mission is played in: where a player starts and where the goal lies, both on floors
/// that can be walked between, and the camera that looks over it (pitch and yaw in degrees).
/// </summary>
public sealed record LevelArea(string Name, Vector3 Spawn, Vector3 Goal, Vector3 ViewPosition, float ViewPitch, float ViewYaw);
