using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Hud;

/// <summary>
/// A weapon's statistics as three filled bars: accuracy and damage out of ten, grip as one over the recoil.
/// Every fill is held to 0..1: a recoil of 0 would divide by zero and one under 1 would overfill the bar.
/// </summary>
public sealed class WeaponsInfo : Behaviour
{
    public Image? accBar, gripBar, damageBar;

    public static float Fill(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    // No recoil at all is the steadiest grip there is: a full bar, not a division by zero.
    public static float GripFill(float recoil) => recoil == 0f ? 1f : Fill(1f / recoil);

    public void UpdateInfo(Weapon weapon)
    {
        if (accBar != null) accBar.FillAmount = Fill(weapon.accuracy / 10f);
        if (gripBar != null) gripBar.FillAmount = GripFill(weapon.recoil);
        if (damageBar != null) damageBar.FillAmount = Fill(weapon.damage / 10f);
    }
}
