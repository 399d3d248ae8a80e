namespace Korvex.Engine.Timeline;

/// <summary>A moment on a signal track that calls a method by name on the track's object ("Shake", "GravityFall").</summary>
public sealed record SignalMarker(double Time, string Method, object? Argument = null);
