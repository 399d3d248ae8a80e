using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Bosses;

/// <summary>
/// The boss's health bar: its range from the health data, its value from every hit. It listens only while
/// shown, so a bar shown again (after a revive) first reads the boss as it stands now.
/// </summary>
public sealed class Heli_HealthScreen : Behaviour
{
    public Slider? healthSlider;
    public Text? healthText;
    public float mH;

    protected override void OnEnable()
    {
        EventBus.FirstBossHealthChange += UpdateHealth;
        EventBus.OnFirstBossHealthData += RecieveHealthData;
        if (NX_HealthScript.Live() is { MaxHealth: > 0f } boss) RecieveHealthData(boss.MaxHealth, boss.health);
    }

    protected override void OnDisable()
    {
        EventBus.FirstBossHealthChange -= UpdateHealth;
        EventBus.OnFirstBossHealthData -= RecieveHealthData;
    }

    public void RecieveHealthData(float maxHealth, float currentHealth)
    {
        if (healthSlider != null)
        {
            healthSlider.MaxValue = maxHealth;
            healthSlider.Value = currentHealth;
        }
        mH = maxHealth;
        if (healthText != null) healthText.Value = Number(currentHealth) + "/" + Number(maxHealth);
    }

    public void UpdateHealth(float currentHealth)
    {
        if (healthSlider != null) healthSlider.Value = currentHealth;
        if (healthText != null) healthText.Value = Number(currentHealth <= 0f ? 0f : currentHealth) + "/" + Number(mH);
    }

    /// <summary>The shortest plain decimal: 100, 92.5.</summary>
    public static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
