/*
 * Checks that the helicopter's health bar shows what the event bus reports. The view is built
 * inside a scene build, both boss events are raised, and the text and slider are read back.
 */
using Korvex.Engine.UI;
using Korvex.Game.Bosses;
using Korvex.Game.Core;

namespace Korvex.Game.Tests.Bosses;

public class HeliHealthScreenTests : GameTest
{
    [Theory]
    [InlineData(100f, "100/100")]
    [InlineData(92.5f, "92.5/100")]
    [InlineData(0f, "0/100")]
    [InlineData(-14.25f, "0/100")]
    public void TheBarFollowsTheHitsAndNeverShowsANegativeHealth(float current, string text)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        Heli_HealthScreen screen;
        using (engine.Build())
        {
            screen = HeliHealthView.Build().GetComponent<Heli_HealthScreen>()!;
        }
        EventBus.FirstBossHealthData(100f, 100f);
        EventBus.FirstBossHealthUpdate(current);
        Assert.Equal(text, screen.healthText!.Value);
        Assert.Equal(100f, screen.healthSlider!.MaxValue);
        // Health of -14.25 must give a slider at 0, in step with its 0/100 text.
        Assert.Equal(Math.Max(0f, current), screen.healthSlider.Value);

        // Hidden, it hears nothing more.
        screen.SceneObject.SetActive(false);
        EventBus.FirstBossHealthUpdate(50f);
        Assert.Equal(text, screen.healthText.Value);
    }
}
