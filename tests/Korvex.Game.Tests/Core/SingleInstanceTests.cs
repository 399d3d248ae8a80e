/*
 * Checks by reflection that the game assembly keeps its static component references in
 * `SingleInstance<T>` slots, and by running engines that claiming and resetting those slots works.
 * `Slots` feeds both reflection tests with the slot fields and the component types they hold, so a
 * newly added slot is covered without editing the reset test. The slots are static and outlive an
 * engine, which is why a run has to be followed by `SingleInstance.ResetAll` before the next
 * manager can take the place.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Tests.Core;

public class SingleInstanceTests : GameTest
{
    private static readonly Assembly Game = typeof(GameManager).Assembly;

    /// <summary>
    /// Gives the claim test a slot of its own. `Slots` scans only the assembly of `GameManager`, so
    /// this one does not show up in its list.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public static readonly SingleInstance<Probe> Slot = new();
    }

    /// <summary>Every slot of the game's single instances, with the component type it holds.</summary>
    private static List<(FieldInfo Field, Type Held)> Slots()
    {
        var slots = new List<(FieldInfo, Type)>();
        foreach (var type in Game.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // `IsGenericType` has to be tested first, because `GetGenericTypeDefinition`
                // throws on a type that is not generic.
                if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(SingleInstance<>))
                {
                    // The single type argument is the held component: a field of type
                    // `SingleInstance<GameManager>` yields `GameManager`.
                    slots.Add((field, field.FieldType.GetGenericArguments()[0]));
                }
            }
        }
        return slots;
    }

    /// <summary>
    /// Collects the names of static fields typed as a component, so a failure prints each offender
    /// as `Type.Field`. A slot field passes because its own type is `SingleInstance&lt;T&gt;`, not
    /// a component.
    /// </summary>
    [Fact]
    public void Every_single_instance_of_the_game_keeps_its_slot_in_the_helper()
    {
        // A class that keeps its own static copy of itself would escape the reset between runs and tests.
        var own = Game.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && typeof(Component).IsAssignableFrom(f.FieldType))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .ToList();
        Assert.Empty(own);
        Type[] known =
        [
            typeof(GameManager), typeof(ZDebugManager), typeof(Korvex.Game.Menus.Screens.UIManager), typeof(Korvex.Game.Audio.SoundManager),
            typeof(Korvex.Game.Audio.MenuSoundManager), typeof(Korvex.Game.Player.InputManager), typeof(Korvex.Game.Levels.MissionLauncher),
            typeof(Korvex.Game.Hud.NX_TouchControls), typeof(Korvex.Game.Levels.LevelManager), typeof(Korvex.Game.Levels.GameInit), typeof(Korvex.Game.Menus.BackHandler),
            typeof(Korvex.Game.Enemies.PoolManager), typeof(Korvex.Game.Levels.LevelData), typeof(Korvex.Game.Levels.MenuManager),
        ];
        // The first argument is the superset: each known type must have a slot, while further
        // slots in the game do not fail the test.
        Assert.Subset(Slots().Select(s => s.Held).ToHashSet(), known.ToHashSet());
    }

    [Fact]
    public void The_reset_empties_every_slot()
    {
        var slots = Slots();
        foreach (var (field, held) in slots)
        {
            // Runs the static initializers of the declaring class, so the slot object exists
            // before it is read.
            RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
            var slot = field.GetValue(null)!;
            // Makes the instance without running a constructor, so a slot can be filled without a
            // scene or an engine. The object serves only as a reference to compare.
            var copy = RuntimeHelpers.GetUninitializedObject(held);
            // The type argument is known only at run time, so `Claim` is found by name on the
            // closed type; `Probe` in the `nameof` merely supplies that name. The check that
            // follows proves the slot was filled, without which the null check after the reset
            // could pass on a slot that had been empty all along.
            slot.GetType().GetMethod(nameof(SingleInstance<Probe>.Claim))!.Invoke(slot, [copy, SecondCopy.RemoveComponent]);
            Assert.Same(copy, Current(slot));
        }
        // At least, not exactly: slots declared outside the game assembly, such as `Probe.Slot`,
        // can be counted too.
        Assert.True(SingleInstance.Count >= slots.Count);

        SingleInstance.ResetAll();

        Assert.All(slots, s => Assert.Null(Current(s.Field.GetValue(null)!)));
    }

    private static object? Current(object slot) => slot.GetType().GetProperty(nameof(SingleInstance<Probe>.Current))!.GetValue(slot);

    [Fact]
    public void A_manager_of_an_ended_run_does_not_outlive_the_reset()
    {
        var first = NewEngine();
        var old = NewManager(first);
        first.Dispose();
        // The ended run's manager was never destroyed: without the reset it would still be the one.
        Assert.Same(old, GameManager.Instance);

        SingleInstance.ResetAll();
        Assert.False(GameManager.HasInstance);
        var fresh = NewManager(NewEngine());
        Assert.Same(fresh, GameManager.Instance);
        // Rules out that the new manager was taken for a second copy and removed.
        Assert.False(fresh.IsDestroyed);
    }

    /// <summary>
    /// Runs the same claims under both removal modes. The cases share the static `Probe.Slot`, so
    /// the first claim succeeds only if no live copy from earlier still holds it.
    /// </summary>
    [Theory]
    [InlineData(SecondCopy.RemoveComponent)]
    [InlineData(SecondCopy.RemoveObject)]
    public void The_first_live_copy_stays_and_a_second_one_goes(SecondCopy removal)
    {
        var engine = NewEngine();
        Probe first, second;
        using (engine.Build())
        {
            first = new SceneObject("first").AddComponent<Probe>();
            second = new SceneObject("second").AddComponent<Probe>();
        }
        Assert.True(Probe.Slot.Claim(first, removal));
        Assert.True(Probe.Slot.Claim(first, removal)); // claiming again changes nothing
        Assert.False(Probe.Slot.Claim(second, removal));
        // Gives the removal of the second copy a frame to take effect before it is checked.
        engine.StepFrames(1);

        Assert.Same(first, Probe.Slot.Current);
        Assert.True(second.IsDestroyed);
        // The component goes in both modes; its scene object goes only with `RemoveObject` and
        // must survive `RemoveComponent`.
        Assert.Equal(removal == SecondCopy.RemoveObject, second.SceneObject.IsDestroyed);

        // Once the holder is gone the next copy takes over, released or not.
        SceneObject.Destroy(first.SceneObject);
        engine.StepFrames(1);
        Assert.Null(Probe.Slot.Current);
        Probe third;
        using (engine.Build())
        {
            third = new SceneObject("third").AddComponent<Probe>();
        }
        Assert.True(Probe.Slot.Claim(third, removal));
        Assert.Same(third, Probe.Slot.Current);
    }
}
