namespace Korvex.Game.Core.Config;

/// <summary>Which weapon table is meant.</summary>
public enum WeaponInvTypeNew
{
    Main = 0,
    Side = 1,
}
