/*
 * A press hands the weapon's id to the screen, which redraws itself around it; the click event and
 * the pop follow.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>One weapon of a row on the weapon screen: pressing it puts that weapon on view.</summary>
public sealed class WeaponSelectButton : Behaviour
{
    public Button? thisButton;
    public WeaponSelectScreen? weaponSelectScreen;
    /// <summary>
    /// The weapon's table id, not its place in the row: the screen finds the weapon and marks its
    /// caption by it.
    /// </summary>
    public int myIdx;
    public RectTransform? tr;

    protected override void Awake()
    {
        thisButton ??= GetComponent<Button>();
        tr ??= Transform as RectTransform;
        thisButton?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable() => weaponSelectScreen ??= GetComponentInParent<WeaponSelectScreen>();

    public void OnClick()
    {
        if (weaponSelectScreen == null) return;
        UpdateIndex(myIdx);
        Log.Info(SceneObject.Name + " " + weaponSelectScreen.SceneObject.Name);
        EventBus.ButtonClick();
        if (tr != null) MenuMotion.Pop(tr);
    }

    public void UpdateIndex(int x)
    {
        if (weaponSelectScreen == null) return;
        // Set before the redraw, which reads it to pick the weapon.
        weaponSelectScreen.currentIdx = x;
        weaponSelectScreen.UpdateWeaponView();
    }
}
