using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// The aim-assist switch on a UI toggle: it shows the setting, and it can be used only while auto-fire is off
/// (the two aim helps exclude each other). It stores the choice; saving is the settings screen's.
/// </summary>
public sealed class AimAssistToggle : Behaviour
{
    public Toggle? toggle;

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(SetAimAssist);
        UpdateUI();
    }

    public void SetAimAssist(bool value)
    {
        if (GameManager.HasInstance) GameManager.Instance.gss.aimassist = value;
    }

    public void UpdateUI()
    {
        if (toggle == null || !GameManager.HasInstance) return;
        var gss = GameManager.Instance.gss;
        toggle.Interactable = !gss.autofire;
        toggle.SetIsOnWithoutNotify(gss.aimassist);
    }
}
