namespace Korvex.Engine.Timeline;

/// <summary>A signal of the merged schedule, with the index of the track it came from.</summary>
internal readonly record struct ScheduledSignal(SignalMarker Marker, int Track);
