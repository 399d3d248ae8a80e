using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>The look-sensitivity slider: it shows the setting and stores every change (the look pad, its smoothing and the look input all read it).</summary>
public sealed class SensitivitySlider : Behaviour
{
    public Slider? slider;

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
        if (slider == null) return;
        if (GameManager.HasInstance) slider.SetValueWithoutNotify(GameManager.Instance.gss.sensitivity);
        slider.OnValueChanged.AddListener(_ => ChangeSensitivity());
    }

    public void ChangeSensitivity()
    {
        if (slider != null && GameManager.HasInstance) GameManager.Instance.gss.sensitivity = slider.Value;
    }
}
