/*
 * Exercises one scene switch: which conditions let it act, what it then does, and when it is used
 * up. Build makes the switch with a collider, lets the test author its fields, and records the
 * fired actions and objective changes in a Stage. A test that needs scene objects of its own calls
 * Begin first, so that they belong to the same engine; otherwise Build does it. The manager's
 * inventory and enemy list are the state that the switch and the checks share.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.SceneVars;

namespace Korvex.Game.Tests.Levels.Interactions;

public class ConditionalInteractTests : GameTest
{
    /// <summary>
    /// The ids matter as well as the objects: one test below carries a different item with the
    /// keycard's id.
    /// </summary>
    private static readonly Item Keycard = new() { label = "Yard keycard", id = 7 };
    private static readonly Item Intel = new() { label = "Intel", id = 9 };

    /// <summary>
    /// The switch under test with all it can affect. Fired counts runs of its action, and the two
    /// lists keep the objective targets in the order they were reported.
    /// </summary>
    private sealed class Stage
    {
        public required EngineInstance Engine;
        public required GameManager Manager;
        public required Conditional_Interact Switch;
        public required BoxCollider Box;
        public int Fired;
        public readonly List<Transform> Assigned = [], Removed = [];
    }

    private EngineInstance? _engine;
    private GameManager? _manager;

    /// <summary>The engine and the game manager, made first when the test builds scene objects of its own.</summary>
    private void Begin()
    {
        _engine = NewEngine();
        _manager = NewManager(_engine);
    }

    /// <summary>
    /// The authoring runs before the first frame, so the switch starts with its final fields. The
    /// listeners are added before that frame too and would record anything the start itself caused.
    /// </summary>
    private Stage Build(Action<Conditional_Interact> author)
    {
        // Keeps an engine that Begin has already made; a new one here would cut the switch off
        // from objects the test built earlier.
        if (_engine == null) Begin();
        var engine = _engine!;
        var gm = _manager!;
        var o = new SceneObject("CraneDesk");
        var box = o.AddComponent<BoxCollider>();
        var ci = o.AddComponent<Conditional_Interact>();
        author(ci);
        var stage = new Stage { Engine = engine, Manager = gm, Switch = ci, Box = box };
        ci.action.AddListener(() => stage.Fired++);
        ObjectiveGuide.OnAssign += stage.Assigned.Add;
        ObjectiveGuide.OnRemove += stage.Removed.Add;
        engine.StepFrames(1);
        return stage;
    }

    public enum Setup { Nothing, ItemCarried, EnemyEngaged }

    // condition, once, ValueToCheck, what the scene holds -> action fired, success (the item added), collider still on
    [Theory]
    [InlineData(Condition.NoCondition, false, false, Setup.Nothing, true, true, true)]
    [InlineData(Condition.NoCondition, true, false, Setup.Nothing, true, true, false)]
    [InlineData(Condition.InvItem, true, false, Setup.Nothing, false, false, true)]
    [InlineData(Condition.InvItem, true, false, Setup.ItemCarried, true, true, false)]
    [InlineData(Condition.InvItem, false, false, Setup.ItemCarried, true, true, true)]
    [InlineData(Condition.Variable, true, false, Setup.Nothing, false, false, true)]
    // A set flag succeeds without the action and without using the switch up.
    [InlineData(Condition.Variable, true, true, Setup.Nothing, false, true, true)]
    [InlineData(Condition.NoCondition, true, false, Setup.EnemyEngaged, false, false, true)]
    public void Each_condition_acts_or_refuses_as_authored(Condition condition, bool once, bool valueToCheck, Setup setup, bool fires, bool succeeds, bool colliderOn)
    {
        // The rows share one authoring: the keycard is the required item, intel the item added,
        // and engaged enemies block the switch. A row varies just the condition, the once flag,
        // the value to check and what is in the scene.
        var s = Build(ci =>
        {
            ci.condition = condition;
            ci.once = once;
            ci.ValueToCheck = valueToCheck;
            ci.requiredItem = Keycard;
            ci.type = ActionType.AddItem;
            ci.itemToAdd = Intel;
            ci.checkForActiveEnemies = true;
        });
        if (setup == Setup.ItemCarried) s.Manager.runtimeInv.Add(Keycard);
        // An entry in the manager's list is what makes an enemy count as engaged; the soldier
        // needs no behaviour of its own.
        if (setup == Setup.EnemyEngaged) s.Manager.enemies.Add(new SceneObject("Soldier").AddComponent<NPCController>());

        s.Switch.TryInteract(null!);

        Assert.Equal(fires ? 1 : 0, s.Fired);
        // The added item stands for success, because the action can stay silent on a switch that
        // succeeded, as in the row with the set flag.
        Assert.Equal(succeeds, s.Manager.runtimeInv.Contains(Intel));
        // A switch is used up by turning its collider off. With once set, this happens after the
        // action has run, and a refusal leaves the collider on for another try.
        Assert.Equal(colliderOn, s.Box.Enabled);
        bool warned = s.Engine.Log.Recent.Any(l => l.Text == EventBus.MessageLogPrefix + Conditional_Interact.EnemiesRemainText);
        // The warning is expected in the enemy row alone; the other refusals must not show it.
        Assert.Equal(setup == Setup.EnemyEngaged, warned);
    }

    [Fact]
    public void An_item_switch_refused_first_succeeds_once_the_item_is_picked_up_and_is_then_used_up()
    {
        var s = Build(ci => { ci.condition = Condition.InvItem; ci.once = true; ci.requiredItem = Keycard; });
        s.Switch.Interact();
        // Refused: no action, and the collider still on even though once is set.
        Assert.Equal((0, true), (s.Fired, s.Box.Enabled));

        // A different object with the same id must satisfy the condition, so items are matched by
        // id and not by reference or label.
        s.Manager.runtimeInv.Add(new Item { label = "another copy", id = Keycard.id });
        s.Switch.Interact();
        Assert.Equal((1, false), (s.Fired, s.Box.Enabled));
    }

    [Fact]
    public void Removing_an_item_not_carried_changes_nothing()
    {
        var s = Build(ci => { ci.type = ActionType.RemoveItem; ci.itemToRemove = Keycard; });
        s.Manager.runtimeInv.Add(Intel);
        s.Switch.Interact();
        Assert.Equal([Intel], s.Manager.runtimeInv);
    }

    /// <summary>
    /// The list holds three entries, so 0 to 2 are valid; 3 is the first index past the end and -1
    /// lies before the start.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void A_variable_change_replaces_its_entry_and_an_index_past_the_list_is_logged_not_thrown(int index, bool replaces)
    {
        Begin();
        var vars = new SceneObject("Vars").AddComponent<LocalVars>();
        var old = new[] { new Var { label = "cranePower" }, new Var { label = "gate" }, new Var { label = "alarm" } };
        vars.localVars.AddRange(old);
        // Labelled like entry 1 but also written to index 0, where it must replace cranePower: the
        // index decides, not the label.
        var value = new Var { label = "gate", type = VarType.Bool, boolValue = true };
        var s = Build(ci => { ci.type = ActionType.ChangeVariable; ci.variableEditor = vars; ci.varIdx = index; ci.varValue = value; });

        s.Switch.Interact();

        if (replaces) Assert.Same(value, vars.localVars[index]);
        // Counting the new value over the whole list shows it was written in one place, or in none
        // for a bad index.
        Assert.Equal(replaces ? 1 : 0, vars.localVars.Count(v => v == value));
        // Entries are replaced, never added or removed, so the other indexes keep their meaning.
        Assert.Equal(3, vars.localVars.Count);
        Assert.Equal(!replaces, s.Engine.Log.Recent.Any(l => l.Level == LogLevel.Error && l.Text.Contains($"no variable {index}")));
        // The switch still did the rest of its work.
        Assert.Equal(1, s.Fired);
    }

    [Fact]
    public void A_variable_change_with_no_variable_list_is_logged_not_thrown()
    {
        // No list is assigned, so even index 0 has nothing behind it and takes the same logged
        // path as a bad index.
        var s = Build(ci => { ci.type = ActionType.ChangeVariable; ci.varIdx = 0; });
        s.Switch.Interact();
        Assert.Contains(s.Engine.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("no variable 0"));
    }

    [Fact]
    public void With_a_new_target_the_objective_moves_there()
    {
        Begin();
        // Made after Begin and before Build, since the authoring needs the target to exist.
        var gate = new SceneObject("ReeferGate").Transform;
        var onward = Build(ci => { ci.updateObjective = true; ci.newTarget = gate; });
        onward.Switch.Interact();
        Assert.Equal([gate], onward.Assigned);
        // Moving the objective is reported as an assignment alone, with no separate removal.
        Assert.Empty(onward.Removed);
    }

    [Fact]
    public void Without_a_new_target_the_switch_takes_itself_off_the_objectives()
    {
        var s = Build(ci => ci.updateObjective = true);
        s.Switch.Interact();
        // The switch reports its own transform, so it leaves the guide only if that transform was
        // the target.
        Assert.Equal([s.Switch.Transform], s.Removed);
        Assert.Empty(s.Assigned);
    }

    [Fact]
    public void Its_soldiers_wake_and_are_counted_as_engaged()
    {
        Begin();
        var soldier = new SceneObject("Soldier");
        var npc = soldier.AddComponent<NPCController>();
        // Put to sleep before the switch is used, so that being active afterwards can only come
        // from the interaction.
        soldier.SetActive(false);
        var s = Build(ci => ci.aiAgents.Add(npc));
        s.Switch.Interact();
        Assert.True(soldier.ActiveSelf);
        Assert.True(npc.aiActive);
        // Being on this list has an effect beyond the count: it is what blocks switches that check
        // for active enemies.
        Assert.Contains(npc, s.Manager.enemies);
    }
}
