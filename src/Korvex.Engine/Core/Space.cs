/*
 * Selects whether Transform.Rotate and Translate use world or own axes.
 */
namespace Korvex.Engine.Core;

public enum Space
{
    World,
    Self,
}
