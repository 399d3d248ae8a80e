using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>The auto-fire switch on a UI toggle: usable only while aim assist is off; it refreshes itself on a change.</summary>
public sealed class AutofireCheckbox : Behaviour
{
    public Toggle? toggle;

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(SetAutoFire);
        UpdateUI();
    }

    public void SetAutoFire(bool value)
    {
        if (!GameManager.HasInstance) return;
        GameManager.Instance.gss.autofire = value;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (toggle == null || !GameManager.HasInstance) return;
        var gss = GameManager.Instance.gss;
        toggle.Interactable = !gss.aimassist;
        toggle.SetIsOnWithoutNotify(gss.autofire);
    }
}
