/*
 * Checks that the activator and warning zones answer only the tagged player, and how often they
 * do. Zone and Body build the two sides, Enter and Leave move a body across the boundary and step
 * the engine so the physics can report it, and Messages counts what was said in the log. Each test
 * configures its zone first and steps one frame before anyone enters, so that the zone has started
 * with its final settings.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Levels.Interactions;

namespace Korvex.Game.Tests.Levels.Interactions;

/// <summary>The zones the player walks into, entered by a stand-in body moved in and out.</summary>
public class ZoneTests : GameTest
{
    /// <summary>
    /// A zone is 4 deep around Inside, so it ends at z -2 and a body at z -20 is well clear of it.
    /// </summary>
    private static readonly Vector3 Outside = new(0f, 1f, -20f), Inside = new(0f, 1f, 0f);

    /// <summary>
    /// The body starts outside, so that Enter is a real crossing. It is kinematic, so gravity does
    /// not carry it off and only the test moves it. The tag is the one thing that differs between
    /// player and stranger.
    /// </summary>
    private static SceneObject Body(string tag)
    {
        var o = new SceneObject("Body") { Tag = tag };
        o.Transform.Position = Outside;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    /// <summary>
    /// The collider is left solid here. Turning it into a trigger is the zone component's own work,
    /// which the activator test checks.
    /// </summary>
    private static T Zone<T>() where T : Component, new()
    {
        var o = new SceneObject("Zone");
        o.Transform.Position = Inside;
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 4f);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The body jumps in with no path between, and the three frames let the physics notice the
    /// overlap. A second Enter counts as a new entry only after a Leave.
    /// </summary>
    private static void Enter(EngineInstance engine, SceneObject body)
    {
        body.Transform.Position = Inside;
        engine.StepFrames(3);
    }

    private static void Leave(EngineInstance engine, SceneObject body)
    {
        body.Transform.Position = Outside;
        engine.StepFrames(3);
    }

    /// <summary>
    /// Compares the full line with its prefix, so other log lines that merely contain the text are
    /// not counted.
    /// </summary>
    private static int Messages(EngineInstance engine, string text) => engine.Log.Recent.Count(l => l.Text == EventBus.MessageLogPrefix + text);

    [Fact]
    public void An_activator_entered_by_the_player_says_its_message_once_switches_its_objects_and_is_used_up()
    {
        var engine = NewEngine();
        NewManager(engine);
        var on = new SceneObject("Reinforcements");
        on.SetActive(false);
        var off = new SceneObject("Barrier");
        var activator = Zone<TriggerActivator>();
        activator.message = "Hold the yard";
        // The null entry must be stepped over: the barrier, the message and the listener still
        // have to get their turn.
        activator.objectsToActivate = [on, null];
        activator.objectsToDeactivate = [off];
        int fired = 0;
        activator._action.AddListener(() => fired++);
        var stranger = Body("Untagged");
        engine.StepFrames(1);
        Assert.True(activator.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(Layers.IgnoreRaycast, activator.SceneObject.Layer);

        Enter(engine, stranger);
        Assert.True(activator.SceneObject.ActiveSelf);
        Assert.Equal(0, Messages(engine, "Hold the yard"));

        // The stranger is still standing in the zone, so the player's entry has to count on its
        // own.
        Enter(engine, Body(Korvex.Game.Levels.Interactions.Interactable.PlayerTag));
        Assert.Equal(1, Messages(engine, "Hold the yard"));
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.False(activator.SceneObject.ActiveSelf);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_delayed_activator_switches_its_objects_after_the_delay_and_stays_armed()
    {
        var engine = NewEngine();
        NewManager(engine);
        var on = new SceneObject("Reinforcements");
        on.SetActive(false);
        var activator = Zone<TriggerActivator>();
        activator.delay = 1f;
        activator.message = "Movement on the pier";
        activator.objectsToActivate = [on];
        var player = Body(Korvex.Game.Levels.Interactions.Interactable.PlayerTag);
        engine.StepFrames(1);

        Enter(engine, player);
        // Enter has run only three frames, far short of the one-second delay. The sixty that
        // follow carry it past the end.
        Assert.False(on.ActiveSelf);
        engine.StepFrames(60);
        Assert.True(on.ActiveSelf);
        Assert.True(activator.SceneObject.ActiveSelf);

        Leave(engine, player);
        Enter(engine, player);
        // One message for each entry: with a delay the zone stays active, where the undelayed one
        // switches itself off after its first use.
        Assert.Equal(2, Messages(engine, "Movement on the pier"));
    }

    [Fact]
    public void A_one_time_warning_is_said_once_and_held_on_the_line_for_twenty_seconds()
    {
        var engine = NewEngine();
        NewManager(engine);
        var warning = Zone<TriggerWarning>();
        warning.warningText = "Sniper on the crane";
        warning.oneTime = true;
        // Starts at a value no message would ask for, so the last assert fails if the event is
        // never raised.
        float seconds = -1f;
        EventBus.OnMessageFor += (_, s) => seconds = s;
        var player = Body(Korvex.Game.Levels.Interactions.Interactable.PlayerTag);
        var stranger = Body("Enemy");
        engine.StepFrames(1);

        Enter(engine, stranger);
        Assert.Equal(0, Messages(engine, "Sniper on the crane"));
        Enter(engine, player);
        // Without leaving first, the second Enter would be no new entry and the one-time rule
        // would go untested.
        Leave(engine, player);
        Enter(engine, player);
        Assert.Equal(1, Messages(engine, "Sniper on the crane"));
        Assert.Equal(TriggerWarning.WarningSeconds, seconds);
    }
}
