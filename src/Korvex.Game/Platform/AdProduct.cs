using Korvex.Engine.Mathematics;

namespace Korvex.Game.Platform;

/// <summary>One made-up advertiser of the simulated ads: what its card says and the colours it says it in.</summary>
public sealed record AdProduct(string Brand, string Tagline, string Offer, Color Ground, Color Ink, Color Mark)
{
    /// <summary>Nothing real is advertised: the simulated network serves these, at random.</summary>
    public static readonly AdProduct[] All =
    [
        new("IRONBREW COFFEE", "Fuel for the long watch.", "Two tins for the price of one", Color.FromBytes(58, 36, 24), Color.FromBytes(244, 228, 200), Color.FromBytes(214, 120, 52)),
        new("TRAILHEAD BOOTS", "Every mile, dry feet.", "Free resoling for life", Color.FromBytes(34, 52, 40), Color.FromBytes(230, 236, 220), Color.FromBytes(150, 196, 96)),
        new("SKYLARK RADIO", "Hear the world from anywhere.", "Solar charger included", Color.FromBytes(24, 40, 70), Color.FromBytes(226, 234, 248), Color.FromBytes(96, 170, 240)),
        new("NORTHWIND PARKA", "Built for the cold side of the map.", "Ten per cent off this week", Color.FromBytes(60, 64, 72), Color.FromBytes(240, 242, 246), Color.FromBytes(232, 86, 72)),
    ];
}
