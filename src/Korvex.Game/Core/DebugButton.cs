using Korvex.Engine.Mathematics;

namespace Korvex.Game.Core;

/// <summary>One button of the debug window: its label, where it is drawn and what it does with its amount.</summary>
public sealed record DebugButton(string Label, Rect Rect, DebugAction Action, int Amount);
