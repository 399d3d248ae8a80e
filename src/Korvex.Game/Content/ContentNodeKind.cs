/*
 * Tells which members of a ContentNode carry its value.
 */
namespace Korvex.Game.Content;

internal enum ContentNodeKind
{
    Object,
    Array,
    String,
    Number,
    Bool,
    Null,
}
