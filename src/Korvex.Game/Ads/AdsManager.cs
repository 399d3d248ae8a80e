using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Platform;

namespace Korvex.Game.Ads;

/// <summary>
/// The game's one owner of ads, for the whole run: the square banner, the two interstitials and the four
/// rewarded slots, each on its authored unit id. It moves the banner and shows interstitials at the points
/// of the flow it hears on the bus, answers whether each rewarded ad is ready, and raises the reward's bus
/// event when one is earned. Every answer and event of the SDK is brought onto the main thread first, and
/// nothing is asked of the SDK until the consent step has allowed ads.
/// </summary>
public sealed partial class AdsManager : Behaviour, Menus.IShopRewards
{
    private static readonly SingleInstance<AdsManager> Slot = new();

    public static AdsManager? Instance => Slot.Current;

    public string appOpenAdID = "", squareBannerAdID = "", interAdID = "", interHFAdID = "",
        freeCoinsRewardID = "", reviveRewardID = "", freeMedicRewardID = "", freeUpgradePointRewardID = "";

    /// <summary>Authored; nothing reads it.</summary>
    public bool giveFreeCoinsRewardNow;

    /// <summary>Devices a real network would serve test ads to; kept, not handed to the SDK (the simulated one serves nothing real).</summary>
    public List<string> testDeviceIds = [];

    public IBannerView? squareBannerView;

    private readonly InterstitialSlot _inter = new(logsLoading: true), _interHF = new(logsLoading: false);
    private readonly RewardedSlot _freeCoins = new(RewardedSlot.Logging.Full, EventBus.FreeCoinsRewardCompleted, 0f),
        _revive = new(RewardedSlot.Logging.Full, EventBus.Respawn, ReviveReloadSeconds),
        _freeMedic = new(RewardedSlot.Logging.Quiet, EventBus.FreeMedicRewardCompleted, 0f),
        _freeUpgradePoint = new(RewardedSlot.Logging.Quiet, EventBus.FreeUpgradePointRewardCompleted, 0f);

    /// <summary>Real seconds after a revive ad closes before its slot loads again.</summary>
    public const float ReviveReloadSeconds = 0.4f;

    private bool _initialised;

    public IInterstitialAd? interAd => _inter.Ad;
    public IInterstitialAd? interHFAd => _interHF.Ad;
    public IRewardedAd? freeCoinsReward => _freeCoins.Ad;
    public IRewardedAd? reviveReward => _revive.Ad;
    public IRewardedAd? freeMedicReward => _freeMedic.Ad;
    public IRewardedAd? freeUpgradePointReward => _freeUpgradePoint.Ad;

    /// <summary>Whether the consent step ended with the SDK started; until then no ad is asked for.</summary>
    public bool SdkInitialised => _initialised;

    private Platform.Ads Services => Platform.Ads.Of(Engine);

    /// <summary>Copies the authored unit ids onto the manager.</summary>
    public void Configure(AdSettings settings)
    {
        appOpenAdID = settings.appOpenAdID;
        squareBannerAdID = settings.squareBannerAdID;
        interAdID = settings.interAdID;
        interHFAdID = settings.interHFAdID;
        freeCoinsRewardID = settings.freeCoinsRewardID;
        reviveRewardID = settings.reviveRewardID;
        freeMedicRewardID = settings.freeMedicRewardID;
        freeUpgradePointRewardID = settings.freeUpgradePointRewardID;
        testDeviceIds = [.. settings.testDeviceIds];
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this, SecondCopy.RemoveObject)) return;
        SceneObject.DontDestroyOnLoad(SceneObject);
        // The shop's reward buttons ask this manager from now on.
        Engine.GetSystem<Menus.ShopRewards>().Service = this;
    }

    protected override void OnDestroy()
    {
        var shop = Engine.GetSystem<Menus.ShopRewards>();
        if (ReferenceEquals(shop.Service, this)) shop.Service = null;
        Slot.Release(this);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        StartConsent();
        // The view exists from the start; it asks for nothing until it is loaded.
        CreateSquareBanner();
    }

    /// <summary>Brings an SDK callback onto the main thread; it runs at the start of the next frame.</summary>
    private void OnMain(Action action) => Engine.MainThread.Post(() =>
    {
        if (this) action();
    });

    // The game with ads removed shows neither banner nor interstitial; rewarded ads stay, the player asks for those.
    private static bool AdsRemoved => GameManager.HasInstance && GameManager.Instance.adsRemoved;

    private void Initialised()
    {
        if (_initialised) return;
        _initialised = true;
        // The first loads, in the order and with the delays the slots were tuned to, once requests are allowed.
        StartSequence(RequestInter(0.1f));
        StartSequence(RequestFreeCoinsReward(0.2f));
        StartSequence(RequestInterHF(0.3f));
        StartSequence(RequestReviveReward(0.4f));
        StartSequence(RequestFreeUpgradePointReward(0.5f));
        StartSequence(RequestFreeMedicReward(0.5f));
    }
}
