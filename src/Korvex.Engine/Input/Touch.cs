using System.Numerics;

namespace Korvex.Engine.Input;

/// <summary>
/// A touch as game code reads it. Positions follow the classic engine convention: pixels from the
/// bottom-left corner, y up, so a drag upwards has a positive delta.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
