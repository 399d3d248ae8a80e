/*
 * Plays timelines on a real engine and checks what the director does over time: firing signals,
 * looping, holding, stopping, pausing, seeking, and driving objects, animation and sound. Make
 * creates the engine, the director and a signal log on one object, and each test then steps a
 * number of frames. A track that controls an object must be bound to it before Play. Times follow
 * from the frame count, 64 frames to the second.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Tests.Core;
using Korvex.Engine.Timeline;

namespace Korvex.Engine.Tests.Timeline;

public class DirectorTests
{
    /// <summary>
    /// One sixty-fourth is exact in binary, so adding it up brings no rounding error, and times
    /// such as 0.125 can be compared for equality.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// The caller receives the engine and must dispose it.
    /// </summary>
    private static (EngineInstance Engine, Director Director, SignalLog Log) Make(TimelineAsset asset, DirectorWrapMode wrap, bool playOnAwake = true)
    {
        var engine = TestEngine.Create();
        var obj = new SceneObject("Cutscene");
        // The log sits on the director's own object, where a signal's name selects the method to
        // run, so "Shake" ends up in SignalLog.Shake.
        var log = obj.AddComponent<SignalLog>();
        Director director;
        // Asset, wrap mode and PlayOnAwake are all assigned before the Build scope closes, so the
        // director is fully configured by then.
        using (engine.Build())
        {
            director = obj.AddComponent<Director>();
            director.Asset = asset;
            director.WrapMode = wrap;
            director.PlayOnAwake = playOnAwake;
        }
        return (engine, director, log);
    }

    [Fact]
    public void Signals_fire_once_in_time_order_then_track_order_and_the_held_end_does_not_repeat()
    {
        var asset = new TimelineAsset("Quake");
        var a = asset.AddSignalTrack("A");
        var b = asset.AddSignalTrack("B");
        // Signals are added out of time order, and track B gets its first, to show that the order
        // of adding does not matter.
        b.AddSignal(0.5, "Blast");
        a.AddSignal(1.0, "GravityFall");
        a.AddSignal(0.5, "Shake", 2f);
        a.AddSignal(0.0, "Shake", 1f);
        var (engine, director, log) = Make(asset, DirectorWrapMode.Hold);
        using var _ = engine;

        // 200 frames are 3.125 s, while the timeline ends with its last signal at 1.0. The
        // playhead then rests there for over two seconds without firing GravityFall again.
        engine.StepFrames(200, Dt);
        // At 0.5 both tracks have a signal, and A was added before B, so "Shake 2" comes before
        // "Blast".
        Assert.Equal(new[] { "Shake 1", "Shake 2", "Blast", "GravityFall" }, log.Calls);
        // Holding the end still counts as playing; only the time stands still.
        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(1.0, director.Time);
    }

    [Fact]
    public void A_looping_timeline_fires_each_signal_once_per_loop_including_the_one_at_zero()
    {
        var asset = new TimelineAsset("Loop") { FixedDuration = 1.0 };
        var t = asset.AddSignalTrack("S");
        t.AddSignal(0.0, "Blast");
        t.AddSignal(0.75, "Shake", 1f);
        var (engine, director, log) = Make(asset, DirectorWrapMode.Loop);
        using var _ = engine;

        engine.StepFrames(160, Dt); // 2.5 s
        // In 2.5 s the playhead passes zero at 0, 1 and 2 s and the second signal at 0.75 and 1.75
        // s. That makes three blasts and two shakes, with 0.5 s of the third loop played.
        Assert.Equal(new[] { "Blast", "Shake 1", "Blast", "Shake 1", "Blast" }, log.Calls);
        Assert.Equal(0.5, director.Time, 6);
    }

    [Fact]
    public void Without_wrap_the_end_stops_the_director_once_and_rewinds_it()
    {
        var asset = new TimelineAsset("Drive");
        asset.AddSignalTrack("S").AddSignal(0.5, "Blast");
        var (engine, director, log) = Make(asset, DirectorWrapMode.None);
        using var _ = engine;
        int stopped = 0;
        director.Stopped += _ => stopped++;

        // One second, twice the timeline's length, so the frames after the end would reveal a
        // second Stopped event.
        engine.StepFrames(64, Dt);
        Assert.Equal(new[] { "Blast" }, log.Calls);
        Assert.Equal(1, stopped);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(0.0, director.Time);
    }

    [Fact]
    public void Pause_holds_the_playhead_a_seek_skips_signals_and_a_signal_that_stops_ends_the_frame()
    {
        var asset = new TimelineAsset("Scene") { FixedDuration = 4 };
        var s = asset.AddSignalTrack("S");
        s.AddSignal(0.25, "Shake", 1f);
        s.AddSignal(1.5, "Shake", 2f);
        s.AddSignal(3.0, "Halt");
        s.AddSignal(3.0, "Blast");
        var (engine, director, log) = Make(asset, DirectorWrapMode.Hold, playOnAwake: false);
        using var _ = engine;
        // With PlayOnAwake off, stepping must neither start the director nor fire anything.
        engine.StepFrames(10, Dt);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Empty(log.Calls);

        director.Play();
        // Eight frames are 0.125 s, short of the first signal at 0.25. The 32 frames under pause
        // would pass it if the playhead still moved.
        engine.StepFrames(8, Dt);
        director.Pause();
        engine.StepFrames(32, Dt);
        Assert.Equal(0.125, director.Time);
        Assert.Empty(log.Calls);
        director.Resume();
        // Time goes on from 0.125 to 0.375, which crosses 0.25 and fires the first signal.
        engine.StepFrames(16, Dt);
        Assert.Equal(new[] { "Shake 1" }, log.Calls);

        director.Time = 2.0; // jumps over the 1.5 s signal
        // The hook stops the director from within its own signal. Blast shares the time 3.0 but
        // comes later, so it must not fire once the director has stopped.
        log.OnStopHere = director.Stop;
        // Two seconds from 2.0 would reach the end at 4.0 if the halt did not cut playback short.
        engine.StepFrames(128, Dt);
        Assert.Equal(new[] { "Shake 1", "Halt" }, log.Calls);
        Assert.Equal(PlayState.Stopped, director.State);
    }

    [Fact]
    public void Activation_follows_the_clips_and_the_post_playback_state_applies_on_stop()
    {
        var asset = new TimelineAsset("Doors") { FixedDuration = 2 };
        var track = asset.AddActivationTrack("Smoke");
        // Starts at 0.5 and lasts 0.5, so the object is on from 0.5 to 1.0 and off outside that.
        track.AddClip(0.5, 0.5);
        // Revert puts back the active state the object had when playback began, whatever the track
        // did in between.
        track.PostPlayback = ActivationPostPlayback.Revert;
        var (engine, director, _) = Make(asset, DirectorWrapMode.Hold, playOnAwake: false);
        using var e = engine;
        var smoke = new SceneObject("Smoke");
        director.SetBinding(track, smoke);

        director.Play();
        Assert.False(smoke.ActiveSelf); // applied at once, before the first frame
        engine.StepFrames(40, Dt);      // 0.625 s
        Assert.True(smoke.ActiveSelf);
        engine.StepFrames(32, Dt);      // 1.125 s
        Assert.False(smoke.ActiveSelf);
        director.Time = 0.75;
        // Applies the new time at once, without stepping a frame; 0.75 lies inside the clip, so
        // the smoke comes back on.
        director.Evaluate();
        Assert.True(smoke.ActiveSelf);
        director.Stop();
        Assert.True(smoke.ActiveSelf); // as it was when playback began
    }

    [Fact]
    public void An_animation_track_poses_its_object_over_the_animator_beneath()
    {
        // The empty bone name addresses the bound object itself. It moves 20 units along Z in 2 s,
        // so after 64 frames, or one second, it is at 10.
        var drive = new AnimationClip("drive", 2f).AddTrack(new BoneTrack("", new[] { 0f, 2f },
            new[] { Quaternion.Identity, Quaternion.Identity }, new[] { Vector3.Zero, new Vector3(0, 0, 20) }));
        var asset = new TimelineAsset("Drive");
        var track = asset.AddAnimationTrack("Humvee");
        track.AddClip(drive, 0);
        var (engine, director, _) = Make(asset, DirectorWrapMode.Hold, playOnAwake: false);
        using var e = engine;

        var humvee = new SceneObject("Humvee");
        var wheel = new SceneObject("Wheel");
        // Passing false keeps the wheel's local placement. The name "Wheel" is what the bone
        // tracks of both clips use to find it under the humvee.
        wheel.Transform.SetParent(humvee.Transform, false);
        // The animator's idle clip holds the wheel at y 1, while the timeline clip below holds it
        // at y 5. The two values differ so the final check can tell which one won.
        var idle = new AnimationClip("idle", 1f, true).AddTrack(new BoneTrack("Wheel", new[] { 0f }, new[] { Quaternion.Identity }, new[] { new Vector3(0, 1, 0) }));
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("Idle", idle);
        humvee.AddComponent<Animator>().Controller = c;
        var wheelTrack = asset.AddAnimationTrack("Wheel");
        // The clip is one second long but is given two on the track, so it still covers the moment
        // of the check at 1.0 s.
        wheelTrack.AddClip(new AnimationClip("bounce", 1f).AddTrack(new BoneTrack("Wheel", new[] { 0f }, new[] { Quaternion.Identity }, new[] { new Vector3(0, 5, 0) })), 0, 2);
        director.SetBinding(track, humvee);
        // Both tracks are bound to the same object, yet each poses only what its own clip names:
        // the humvee itself, or its wheel.
        director.SetBinding(wheelTrack, humvee);

        director.Play();
        engine.StepFrames(64, Dt);
        Assert.Equal(10f, humvee.Transform.Position.Z, 3);
        Assert.Equal(5f, wheel.Transform.LocalPosition.Y); // the timeline's clip, not the animator's
    }

    [Fact]
    public void An_audio_track_starts_its_sound_on_entering_the_clip_and_pause_and_stop_reach_the_source()
    {
        var clip = AudioClip.Create("rotor", 2f);
        var asset = new TimelineAsset("Heli") { FixedDuration = 4 };
        var track = asset.AddAudioTrack("Rotor");
        track.AddClip(clip, 0.5);
        var (engine, director, _) = Make(asset, DirectorWrapMode.Hold, playOnAwake: false);
        using var e = engine;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        // The source must not start by itself, or the track could not be credited with starting
        // it.
        source.PlayOnAwake = false;
        director.SetBinding(track, source);

        director.Play();
        // At 0.25 s the playhead has not reached the clip, which starts at 0.5.
        engine.StepFrames(16, Dt);
        Assert.False(source.IsPlaying);
        engine.StepFrames(32, Dt); // 0.75 s: a quarter second into the sound
        Assert.True(source.IsPlaying);
        // The track hands its own clip to the source, which was given none here.
        Assert.Same(clip, source.Clip);
        // Pause, Resume and Stop act on the source within the call itself, as no frame is stepped
        // between them and the checks.
        director.Pause();
        Assert.True(source.IsPaused);
        director.Resume();
        Assert.True(source.IsPlaying);
        director.Stop();
        Assert.False(source.IsPlaying);
    }
}
