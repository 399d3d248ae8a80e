using System.Numerics;

namespace Korvex.Engine.Input;

/// <summary>One finger on the screen as the device reports it: window pixels, origin top-left, y down.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
