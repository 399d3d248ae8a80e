using Korvex.Engine.Core;
using Korvex.Game.Bosses;
using Korvex.Game.Core;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Showcase;

namespace Korvex.Game.Tests.Showcase;

public class HeliSceneTests : GameTest
{
    // The whole helicopter as shipped, brought down over the square: it falls onto the ground, leaves its hulk, is
    // finished within its time-out, and the bar it put up is gone.
    [Fact]
    public void TheShotDownHelicopterFallsLeavesItsHulkAndIsFinishedWithItsBarGone()
    {
        var engine = NewEngine();
        HeliScene.Register(engine);
        engine.LoadSceneNow(HeliScene.WreckName);
        int ends = 0, grounded = 0, finished = 0;
        EventBus.OnFirstBossFightEnd += () => ends++;
        engine.StepFrames(2);
        var boss = SceneObject.FindObjectOfType<NX_HealthScript>()!;
        boss.onGrounded.AddListener(() => grounded++);
        boss.onDeathAction.AddListener(() => finished++);
        Assert.True(UIManager.Instance!.IsScreenActive(ScreenKeys.FirstBossHealth));

        engine.StepFrames(60 * 3);
        Assert.True(boss.Dead);
        Assert.Equal(1, ends);
        Assert.Equal(1, grounded);
        Assert.NotNull(SceneObject.Find("Heli Wreck"));
        Assert.False(UIManager.Instance.IsScreenActive(ScreenKeys.FirstBossHealth));

        engine.StepFrames(60 * 13);
        Assert.Equal(1, finished);
        Assert.False(boss.SceneObject.ActiveSelf);
    }
}
