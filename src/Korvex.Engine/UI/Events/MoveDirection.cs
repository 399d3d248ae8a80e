/*
 * Directions of a navigation step; a default value reads as Left.
 */
namespace Korvex.Engine.UI.Events;

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}
