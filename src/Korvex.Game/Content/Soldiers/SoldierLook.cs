using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content.Soldiers;

/// <summary>
/// One uniform and build of the soldier figure. Each look has its own meshes (made once, shared by
/// every soldier wearing it), so a squad of one look draws as a few instanced groups.
/// </summary>
public sealed record SoldierLook(
    string Name,
    Color Cloth,
    Color ClothPattern,
    Color Vest,
    Color Headwear,
    Color Skin,
    SoldierHeadgear Headgear,
    bool Backpack,
    float Build)
{
    public static readonly SoldierLook Woodland = new("Woodland",
        Color.FromBytes(92, 104, 64), Color.FromBytes(56, 62, 40), Color.FromBytes(70, 78, 52),
        Color.FromBytes(78, 88, 56), Color.FromBytes(214, 172, 138), SoldierHeadgear.Helmet, Backpack: true, Build: 1f);

    public static readonly SoldierLook Desert = new("Desert",
        Color.FromBytes(188, 164, 118), Color.FromBytes(146, 118, 80), Color.FromBytes(120, 100, 70),
        Color.FromBytes(170, 146, 104), Color.FromBytes(168, 122, 88), SoldierHeadgear.Cap, Backpack: false, Build: 0.92f);

    public static readonly SoldierLook Urban = new("Urban",
        Color.FromBytes(104, 108, 116), Color.FromBytes(58, 60, 66), Color.FromBytes(40, 42, 46),
        Color.FromBytes(36, 38, 42), Color.FromBytes(200, 156, 120), SoldierHeadgear.Beret, Backpack: false, Build: 1.12f);

    /// <summary>The heavy of the squad: dark red beret over grey, broad and with a pack.</summary>
    public static readonly SoldierLook Heavy = new("Heavy",
        Color.FromBytes(86, 80, 74), Color.FromBytes(50, 46, 42), Color.FromBytes(60, 56, 50),
        Color.FromBytes(140, 34, 30), Color.FromBytes(190, 140, 110), SoldierHeadgear.Beret, Backpack: true, Build: 1.2f);

    public static readonly SoldierLook[] All = [Woodland, Desert, Urban, Heavy];
}
