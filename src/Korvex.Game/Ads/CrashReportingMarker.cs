using Korvex.Engine.Core;

namespace Korvex.Game.Ads;

/// <summary>Marks the object that holds the crash-reporting service; the game calls nothing of it.</summary>
public sealed class CrashReportingMarker : Behaviour
{
}
