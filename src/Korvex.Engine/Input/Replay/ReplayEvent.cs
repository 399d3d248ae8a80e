using System.Numerics;

namespace Korvex.Engine.Input.Replay;

/// <summary>
/// One timed device event. <see cref="Vector"/> is the mouse motion in pixels for MouseMove and a point
/// in 1920x1080 canvas coordinates for Click and the touch events; <see cref="Id"/> is the mouse button
/// (0 left, 1 right) or the finger.
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, Key Key = Key.None, int Id = 0, Vector2 Vector = default, string? File = null);
