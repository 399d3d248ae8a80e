using Korvex.Engine.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// Where the shop finds its rewarded advertisements: the simulated ones unless the game's advertisement
/// service is put in. The shop reads <see cref="Of"/> at every use, so a service set later counts at once.
/// </summary>
public sealed class ShopRewards : EngineSystem
{
    private IShopRewards? _service;

    /// <summary>The service in use; set to null to go back to the simulated one.</summary>
    public IShopRewards? Service
    {
        get => _service ??= Engine.GetSystem<SimulatedShopRewards>();
        set => _service = value;
    }

    public static IShopRewards Of(EngineInstance engine) => engine.GetSystem<ShopRewards>().Service!;
}
