using Korvex.Engine.Core;

namespace Korvex.Game.Ads;

/// <summary>Marks the object that holds the ads SDK; the SDK sets itself up.</summary>
public sealed class AdsServiceMarker : Behaviour
{
}
