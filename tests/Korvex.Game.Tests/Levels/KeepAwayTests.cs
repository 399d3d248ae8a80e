using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Game.Content.Infected;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Levels;

/// <summary>The bot's footwork against the infected: which keys it holds with one near, lunging or not.</summary>
public class KeepAwayTests : GameTest
{
    private static bool Open(Vector3 feet, Vector3 way) => true;

    // The bot at the origin; one infected at (x, z); the keys it presses looking along yaw (W/S as forward +1/-1, D/A as right +1/-1).
    [Theory]
    [InlineData(0f, 3f, false, 0f, -1, 0)]       // chasing from ahead: straight back
    [InlineData(0f, 10f, false, 0f, 0, 0)]       // far off: the bot stands and shoots
    [InlineData(0f, 5.5f, true, 0f, -1, 0)]      // a lunge from beyond its reach: only backed from
    [InlineData(0f, 4f, true, 0f, -1, -1)]       // a leap from ahead: back and off its line
    [InlineData(0f, 4f, true, 90f, -1, 1)]       // the same leap looking east: the same step is back and to the right
    [InlineData(-3f, 0f, false, 0f, 0, 1)]       // one at the left elbow: step right
    [InlineData(0f, -2f, false, 0f, 1, 0)]       // one behind while shooting another: step forward
    public void An_infected_near_or_leaping_makes_the_bot_back_off(float x, float z, bool lunging, float yaw, int forward, int right)
    {
        var step = KeepAway.Step(Vector3.Zero, [new KeepAway.Threat(new Vector3(x, 0f, z), lunging)], Open);

        Assert.Equal((forward, right), KeepAway.Keys(step, yaw));
    }

    [Fact]
    public void With_a_wall_behind_it_slides_sideways_and_cornered_it_stands()
    {
        KeepAway.Threat[] one = [new(new Vector3(0f, 0f, 3f), false)];

        var slide = KeepAway.Step(Vector3.Zero, one, (_, way) => way.Z > -0.1f);
        Assert.Equal(0, KeepAway.Keys(slide, 0f).Forward);
        Assert.NotEqual(0, KeepAway.Keys(slide, 0f).Right);

        Assert.Equal(Vector3.Zero, KeepAway.Step(Vector3.Zero, one, (_, _) => false));
    }

    [Fact]
    public void Two_closing_from_both_sides_are_backed_away_from_together()
    {
        KeepAway.Threat[] pair = [new(new Vector3(-2f, 0f, 3f), false), new(new Vector3(2f, 0f, 3f), false)];

        Assert.Equal((-1, 0), KeepAway.Keys(KeepAway.Step(Vector3.Zero, pair, Open), 0f));
    }

    [Fact]
    public void An_infected_is_lunging_from_the_moment_its_leap_starts_until_it_lands()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        SceneObject body;
        using (engine.Build())
        {
            body = InfectedTemplate.Build(InfectedLook.Worker, InfectedBuild.Runner);
        }
        var npc = body.GetComponent<NPCController>()!;
        engine.StepFrames(5);
        Assert.False(AutoPilot.Lunging(npc));

        body.GetComponent<Animator>()!.SetTrigger(InfectedAnimator.Leap);
        engine.StepFrames(2);
        Assert.True(AutoPilot.Lunging(npc));

        // The leap is 1.4 s, then it blends back to standing.
        engine.StepFrames(150);
        Assert.False(AutoPilot.Lunging(npc));
    }
}
