namespace Korvex.Game.Content.Soldiers;

/// <summary>What a soldier wears on his head: the outline that tells squads apart at a distance.</summary>
public enum SoldierHeadgear
{
    Helmet,
    Cap,
    Beret,
}
