/*
 * Pairs a line's unprefixed text with its level and frame count.
 */
namespace Korvex.Engine.Core;

public readonly record struct LogLine(LogLevel Level, string Text, int Frame);
