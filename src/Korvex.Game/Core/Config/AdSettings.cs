namespace Korvex.Game.Core.Config;

/// <summary>
/// The ads' authored settings: the unit id of each slot of the ads manager, the test devices, and the
/// privacy policy's address. Authored, never saved; checked as they load.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Configured for an app-open ad; no slot shows one.</summary>
    public string appOpenAdID = "";
    public string squareBannerAdID = "";
    public string interAdID = "";
    public string interHFAdID = "";
    public string freeCoinsRewardID = "";
    public string reviveRewardID = "";
    public string freeMedicRewardID = "";
    public string freeUpgradePointRewardID = "";

    /// <summary>Devices that get test ads (32 hexadecimal digits each). Kept but not handed to the SDK.</summary>
    public List<string> testDeviceIds = [];

    /// <summary>The privacy policy page, opened from "PolicyScreen" and the older menu (http or https only).</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The unit ids of the seven slots, by field name, in the manager's order.</summary>
    public (string Field, string Id)[] SlotIds() =>
    [
        (nameof(squareBannerAdID), squareBannerAdID), (nameof(interAdID), interAdID), (nameof(interHFAdID), interHFAdID),
        (nameof(freeCoinsRewardID), freeCoinsRewardID), (nameof(reviveRewardID), reviveRewardID),
        (nameof(freeMedicRewardID), freeMedicRewardID), (nameof(freeUpgradePointRewardID), freeUpgradePointRewardID),
    ];
}
