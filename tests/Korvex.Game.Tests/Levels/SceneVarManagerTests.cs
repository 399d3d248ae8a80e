/*
 * Tests the named boolean flags kept by SceneVarManager and the static Instance slot that one
 * manager holds at a time. Each test makes its engine current, builds managers on fresh objects,
 * then steps frames before asserting. Reads and writes go through GetBoolValue and SetBoolValue,
 * while boolVars is inspected directly to see which entry changed.
 */
using Korvex.Engine.Core;
using Korvex.Game.Levels.SceneVars;

namespace Korvex.Game.Tests.Levels;

public class SceneVarManagerTests : GameTest
{
    /// <summary>
    /// Entries keep argument order and duplicates are not merged, so a test can tell which of two
    /// equal names was used.
    /// </summary>
    private static SceneVarManager Manager(params (string Name, bool Value)[] flags)
    {
        var m = new SceneObject("SceneVars").AddComponent<SceneVarManager>();
        foreach (var (name, value) in flags) m.boolVars.Add(new Bools { name = name, value = value });
        return m;
    }

    private static int NoMatchLines(EngineInstance engine) => engine.Log.Recent.Count(l => l.Text == SceneVarManager.NoMatch);

    [Fact]
    public void Flags_are_read_and_written_by_exact_name_and_the_first_of_a_name_wins()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var m = Manager(("gateOpen", false), ("powerOn", true), ("gateOpen", true));
        engine.StepFrames(1);

        Assert.False(m.GetBoolValue("gateOpen"));
        Assert.True(m.GetBoolValue("powerOn"));
        m.SetBoolValue("gateOpen", true);
        // Index 0 is checked directly because the other gateOpen entry was true from the start and
        // would hide a write that landed there.
        Assert.True(m.boolVars[0].value);
        m.SetBoolValue("powerOn", false);
        Assert.False(m.GetBoolValue("powerOn"));
        Assert.Equal(0, NoMatchLines(engine));
    }

    [Theory]
    [InlineData("GateOpen")]
    [InlineData("gateOpen ")]
    [InlineData("")]
    public void A_name_no_flag_has_logs_reads_false_and_writes_nothing(string name)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var m = Manager(("gateOpen", true));
        engine.StepFrames(1);

        Assert.False(m.GetBoolValue(name));
        m.SetBoolValue(name, false);
        Assert.True(m.boolVars[0].value);
        // One missed read and one missed write log a line each, hence two.
        Assert.Equal(2, NoMatchLines(engine));
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_and_the_next_scene_s_manager_takes_over()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var first = Manager(("a", true));
        engine.StepFrames(1);
        var second = Manager(("a", false));
        engine.StepFrames(2);
        Assert.Same(first, SceneVarManager.Instance);
        Assert.True(second.SceneObject.IsDestroyed);

        // The scene ends: the one made in the next takes the slot.
        SceneObject.Destroy(first.SceneObject);
        engine.StepFrames(1);
        // Instance must be empty before the next manager is made, otherwise that one would count
        // as a duplicate.
        Assert.Null(SceneVarManager.Instance);
        var next = Manager(("a", false));
        engine.StepFrames(1);
        Assert.Same(next, SceneVarManager.Instance);
    }
}
