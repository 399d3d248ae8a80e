/*
 * Checks when animation events reach methods of the same name on a component beside the animator.
 * Each test plays a one-state controller on an AnimRig at 64 frames a second, and counts either
 * the calls its Listener recorded or the warnings in the engine's log.
 */
using Korvex.Engine.Animation;
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Animation;

public class EventTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Step() => Calls.Add("Step");
        public void MeleeAttack() => Calls.Add("MeleeAttack");
        public void EnableAttack1Hitbox(float amount) => Calls.Add($"Enable {amount}");
    }

    [Theory]
    [InlineData(1f)]   // 64 frames a cycle
    [InlineData(40f)]  // more than a cycle a frame
    public void A_looping_event_fires_once_per_cycle_whatever_the_frame_length(float speed)
    {
        var walk = new AnimationClip("walk", 1f, loop: true).AddEvent(0.25f, "Step");
        using var rig = new AnimRig(AnimRig.Single(walk));
        var listener = rig.Body.AddComponent<Listener>();
        rig.Animator.Speed = speed;
        // At speed 1 this is 224 frames, or 3.5 cycles. At speed 40 it is 5.6 cut to 5 frames of
        // 0.625 cycle each, or 3.125 cycles.
        int frames = (int)(64 * 3.5f / speed); // three and a half cycles
        rig.Frames(frames);
        float played = rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // Counts the passes over 0.25: 3.5 cycles give floor(3.25) + 1 = 4, and 3.125 give
        // floor(2.875) + 1 = 3.
        int expected = (int)MathF.Floor(played - 0.25f) + 1;
        Assert.Equal(expected, listener.Calls.Count);
        Assert.InRange(expected, 3, 4);
    }

    [Fact]
    public void One_shot_events_fire_once_with_their_argument_and_an_event_on_the_last_frame_still_fires()
    {
        var swing = new AnimationClip("swing", 0.5f, loop: false)
            .AddEvent(0f, "EnableAttack1Hitbox", 25f)
            .AddEvent(0.5f, "MeleeAttack");
        using var rig = new AnimRig(AnimRig.Single(swing));
        var listener = rig.Body.AddComponent<Listener>();
        // The clip ends after 32 frames; the rest would expose an event that fires again.
        rig.Frames(100);
        Assert.Equal(new[] { "Enable 25", "MeleeAttack" }, listener.Calls);
    }

    [Fact]
    public void An_event_nobody_receives_is_one_warning_line_not_one_per_cycle()
    {
        var walk = new AnimationClip("walk", 0.25f, loop: true).AddEvent(0.1f, "Footstep");
        using var rig = new AnimRig(AnimRig.Single(walk));
        // One second is four cycles of the clip, so the event comes up repeatedly without a
        // Listener.
        rig.Frames(64);
        Assert.Equal(1, rig.Engine.Log.Count("AnimationEvent 'Footstep' on 'Body' has no receiver"));
    }
}
