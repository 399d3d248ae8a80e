namespace Korvex.Game.Core.Config;

/// <summary>
/// Shared pickups and sounds, loaded by the resource name "References". Templates and clips are
/// made in code and found by the names given here.
/// </summary>
public sealed class AssetReferences
{
    /// <summary>The resource name the game manager loads this asset by.</summary>
    public const string ResourceName = "References";

    public string dropHealth = "";
    public string dropAmmo = "";
    public string dropGoldbar = "";
    public string dropCurrency = "";
    public string doorOpenClip = "";
    public string headshot = "";
    public string doorLocked = "";
}
