/*
 * Names the role of one composite part: a direction for Vector2, an end for Axis.
 */
namespace Korvex.Engine.Input;

internal enum CompositePart : byte
{
    Up, Down, Left, Right,
    Negative, Positive,
}
