namespace Korvex.Game.Core;

/// <summary>What a button of the debug window does.</summary>
public enum DebugAction
{
    AddMedicPack,
    AddScore,
    AddUpgradePoints,
    SetMaxHealth,
}
