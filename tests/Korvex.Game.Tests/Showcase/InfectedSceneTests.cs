using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Game.Content.Infected;
using Korvex.Game.Showcase;

namespace Korvex.Game.Tests.Showcase;

public class InfectedSceneTests : GameTest
{
    // Every figure of the row plays every clip in a cycle, and is back on its feet, idle, at the next.
    [Fact]
    public void Each_infected_of_the_row_plays_through_all_its_clips_and_stands_up_again()
    {
        var engine = NewEngine();
        InfectedScene.Register(engine);
        engine.LoadSceneNow(InfectedScene.Name);
        engine.StepFrames(2);
        var cycles = new List<InfectedClipCycle>();
        SceneObject.FindObjectsOfType(cycles);
        Assert.Equal(InfectedLook.All.Length * InfectedBuild.All.Length, cycles.Count);

        string[] states = ["Idle", "Shamble", "Run", "Attack1", "Attack2", "Hurt1", "Hurt2", "Leap", "Death0", "Death1"];
        var seen = cycles.ToDictionary(c => c, _ => new HashSet<string>());
        int frames = (int)(InfectedClipCycle.CycleSeconds * 60f) + 60;
        for (int i = 0; i < frames; i++)
        {
            engine.StepFrames(1);
            foreach (var c in cycles)
            {
                var info = c.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
                foreach (var s in states) if (info.IsName(s)) seen[c].Add(s);
            }
        }
        foreach (var (c, s) in seen)
        {
            Assert.Superset(new HashSet<string>(states.Where(n => !n.StartsWith("Death"))), s);
            Assert.True(s.Contains("Death0") || s.Contains("Death1"), c.SceneObject.Name);
        }
    }

    // Sixty infected of six kinds draw as instanced groups of their shared meshes, not as 720 draws. The crowd
    // stands across the line between two levels of detail, so each level in use brings its own groups.
    [Fact]
    public void A_crowd_of_sixty_draws_in_a_few_dozen_calls_per_level_of_detail()
    {
        var engine = NewEngine();
        InfectedScene.Register(engine);
        engine.LoadSceneNow(InfectedScene.Name + "-crowd");
        engine.StepFrames(3);
        int draws = engine.GetSystem<Korvex.Engine.Rendering.RenderSystem>().Frame.MainPassDrawCalls;
        Assert.True(draws < 160, $"{draws} draws");
    }
}
