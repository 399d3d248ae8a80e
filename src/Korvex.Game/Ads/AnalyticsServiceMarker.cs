using Korvex.Engine.Core;

namespace Korvex.Game.Ads;

/// <summary>Marks the object that holds the analytics service; the service sets itself up.</summary>
public sealed class AnalyticsServiceMarker : Behaviour
{
}
