using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.Timeline;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content.Soldiers;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// The opening's timeline: a camera per shot, switched by activation tracks and moved by animation tracks; the
/// craft's run in, its ramp and the squad's walk ashore as animation tracks; engine, swell, ramp and music as
/// audio tracks; and the two signals its controller answers, the skip button a few seconds in and the end.
/// </summary>
public static class LandingTimeline
{
    public const string Name = "Landing at Pier 9";
    /// <summary>Sixteen bars of the cue and a little of its last chord.</summary>
    public const double Length = 40.5;
    /// <summary>Long enough that a click meant for the menu does not skip the cut-scene, short enough to be found.</summary>
    public const double SkipButtonAt = 4.0;
    /// <summary>The ramp hits the quay on the downbeat of the cue's twelfth bar.</summary>
    public const float RampSlam = 12 * MusicSounds.LandingBar;
    private const float RampFall = 1.5f;

    // Keys every tenth of a second: the tracks interpolate linearly, and a camera riding the rocking craft
    // must sample the swell where the craft's own keys do.
    private const float KeyStep = 0.1f;

    public static TimelineAsset Direct(Director director, LandingCast cast, GameAudio audio)
    {
        var asset = new TimelineAsset(Name) { FixedDuration = Length };
        director.Asset = asset;
        director.WrapMode = DirectorWrapMode.Hold;

        foreach (var shot in LandingShots.All)
        {
            var camera = Camera(shot);
            var on = asset.AddActivationTrack(shot.Name);
            on.AddClip(shot.Start, shot.Duration);
            director.SetBinding(on, camera.SceneObject);
            var move = asset.AddAnimationTrack(shot.Name + " camera");
            move.AddClip(Sampled(shot.Name, (float)shot.Duration, u => Pose(shot, u)), shot.Start);
            director.SetBinding(move, camera.SceneObject);
        }

        var run = asset.AddAnimationTrack("Craft");
        run.AddClip(Sampled("Run in", (float)Length, t => LandingPath.At(t)), 0);
        director.SetBinding(run, cast.Craft);
        var ramp = asset.AddAnimationTrack("Ramp");
        ramp.AddClip(RampClip(), 0);
        director.SetBinding(ramp, cast.Ramp);
        var wake = asset.AddActivationTrack("Wake");
        wake.AddClip(0, LandingPath.Arrive - 0.6);
        director.SetBinding(wake, cast.Wake);
        var swell = asset.AddAnimationTrack("Swell");
        // A slow set of the crests toward the quay and along it: about a metre every eight seconds.
        swell.AddClip(Sampled("Swell", (float)Length, t => (new Vector3(-0.06f * t, 0.012f * MathF.Sin(0.9f * t), 0.1f * t), Quaternion.Identity)), 0);
        director.SetBinding(swell, cast.Crests);
        var title = asset.AddActivationTrack("Title");
        title.AddClip(1.2, 6.6);
        director.SetBinding(title, cast.Title);

        var idle = SoldierClips.AlertIdle();
        var jog = SoldierClips.Step("Jog", 0.8f, 34f, 70f, 10f, new Vector3(0f, 0f, SquadWalk.Speed), 0);
        for (int i = 0; i < cast.Troopers.Length; i++)
        {
            var walk = SquadWalk.For(i);
            var path = asset.AddAnimationTrack($"Trooper {i + 1} path");
            path.AddClip(walk.Clip, 0);
            director.SetBinding(path, cast.Troopers[i]);
            var pose = asset.AddAnimationTrack($"Trooper {i + 1} pose");
            pose.AddClip(idle, 0, walk.Depart).ClipIn = i * 0.37;
            double arrive = Math.Min(walk.Arrive, Length);
            pose.AddClip(jog, walk.Depart, arrive - walk.Depart).ClipIn = i * 0.21;
            if (arrive < Length) pose.AddClip(idle, arrive, Length - arrive).ClipIn = i * 0.29;
            director.SetBinding(pose, cast.Troopers[i]);
        }

        Sound(asset, director, "Engine", cast.Engine, audio.Clip(SoundId.CraftEngine), 0, Length);
        Sound(asset, director, "Swell", cast.Waves, audio.Clip(SoundId.HarbourWaves), 0, Length);
        Sound(asset, director, "Ramp", cast.RampSound, audio.Clip(SoundId.RampDrop), RampSlam - LandingSounds.RampSlamAt, null);
        Sound(asset, director, "Score", cast.Music, audio.Clip(SoundId.LandingMusic), 0, Length);

        var cues = asset.AddSignalTrack("Cues");
        cues.AddSignal(SkipButtonAt, nameof(Levels.CutSceneHandler.EnableSkipButton));
        cues.AddSignal(Length, nameof(Levels.CutSceneHandler.DemoComplete));
        return asset;
    }

    private static (Vector3, Quaternion) Pose(LandingShot shot, float local)
    {
        float t = (float)shot.Start + local;
        var (eye, target) = shot.Frame(t, (float)(local / shot.Duration));
        return (eye, MathEx.LookRotation(target - eye));
    }

    private static Camera Camera(LandingShot shot)
    {
        var o = new SceneObject("Shot: " + shot.Name) { Tag = Korvex.Engine.Rendering.Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = shot.FieldOfView;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 400f;
        o.AddComponent<AudioListener>();
        // The activation tracks switch the shots; until the first frame plays, only the first is live.
        o.SetActive(shot.Start == 0);
        var (eye, rotation) = Pose(shot, 0f);
        o.Transform.SetPositionAndRotation(eye, rotation);
        return camera;
    }

    /// <summary>A clip of the object's own place and turn, sampled from a function of the clip's seconds.</summary>
    internal static AnimationClip Sampled(string name, float length, Func<float, (Vector3 Position, Quaternion Rotation)> at)
    {
        int keys = (int)MathF.Ceiling(length / KeyStep) + 1;
        var times = new float[keys];
        var rotations = new Quaternion[keys];
        var positions = new Vector3[keys];
        for (int k = 0; k < keys; k++)
        {
            float t = MathF.Min(length, k * KeyStep);
            times[k] = t;
            (positions[k], rotations[k]) = at(t);
        }
        return new AnimationClip(name, length).AddTrack(new BoneTrack("", times, rotations, positions));
    }

    private static AnimationClip RampClip()
    {
        // Closed until the winch lets go, falling faster as it goes, a bounce off the quay, then down for good.
        float from = RampSlam - RampFall;
        var times = new List<float> { 0f, from };
        var pitches = new List<float> { 0f, 0f };
        for (int k = 1; k <= 10; k++)
        {
            float s = k / 10f;
            times.Add(from + RampFall * s);
            pitches.Add(LandingCraft.RampDownPitch * s * s);
        }
        times.AddRange([RampSlam + 0.22f, RampSlam + 0.45f, (float)Length]);
        pitches.AddRange([LandingCraft.RampDownPitch - 4f, LandingCraft.RampDownPitch, LandingCraft.RampDownPitch]);
        var rotations = new Vector3[pitches.Count];
        for (int i = 0; i < rotations.Length; i++) rotations[i] = new Vector3(pitches[i], 0f, 0f);
        return new AnimationClip("Ramp down", (float)Length).AddRotationTrack("", times.ToArray(), rotations);
    }

    private static void Sound(TimelineAsset asset, Director director, string name, AudioSource source, AudioClip clip, double start, double? duration)
    {
        var track = asset.AddAudioTrack(name);
        track.AddClip(clip, start, duration);
        director.SetBinding(track, source);
    }
}
