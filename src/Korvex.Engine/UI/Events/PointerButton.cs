/*
 * Mouse buttons a pointer can stand for; the default is Left.
 */
namespace Korvex.Engine.UI.Events;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
