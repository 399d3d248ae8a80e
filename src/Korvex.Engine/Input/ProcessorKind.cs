/*
 * Numbers the processor transforms from 0, so a default value means Invert.
 */
namespace Korvex.Engine.Input;

internal enum ProcessorKind : byte
{
    Invert,
    InvertVector2,
    Normalize,
    Scale,
    ScaleVector2,
    Clamp,
}
