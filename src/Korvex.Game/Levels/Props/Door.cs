using System.Collections;
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// A door that swings open about its own up axis when a scene event calls <see cref="Open"/>. A door
/// opens once: a call while it swings or after it stands open does nothing, so it never starts a second
/// swing nor creaks again.
/// </summary>
public sealed class Door : Behaviour
{
    /// <summary>Half the swing rate: the door turns 2 × speed degrees a second.</summary>
    public float speed = 45f;
    public Vector3 endRotation;
    public Quaternion initalRotation = Quaternion.Identity;
    public float maxAngleToOpen = 90f;
    public bool disableCol = true;
    public AudioClip? overrideSound;

    // One turn about a single axis measures at most 180 degrees from where it began: a larger stop would
    // never be reached and the door would turn for ever.
    private const float MeasurableAngle = 180f;

    private AudioSource? _source;
    private bool _swinging;
    private bool _open;
    private bool _hasStart;

    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    public bool IsSwinging => _swinging;

    public bool IsOpen => _open;

    /// <summary>The angle the swing stops at: <see cref="maxAngleToOpen"/> within what can be measured.</summary>
    public float StopAngle => Math.Clamp(maxAngleToOpen, 0f, MeasurableAngle);

    protected override void Start()
    {
        RememberStart();
        var s = Source;
        s.Stop();
        s.PlayOnAwake = false;
        s.Loop = false;
        s.SpatialBlend = 0.5f;
        s.OutputGroup = GameAudio.Of(Engine).Group("Sfx");
        // PERF: the clip is made while the level loads, not on the frame the player opens the door.
        if (overrideSound == null) GameSounds.Get(SoundId.DoorOpen);
    }

    public void Open(bool reverseRotation)
    {
        if (_swinging || _open) return;
        RememberStart();
        // The references name the shared door-open clip; like every clip of the game it is made in code.
        Source.PlayOneShot(overrideSound ?? GameSounds.Get(SoundId.DoorOpen));
        if (speed == 0f)
        {
            // An authoring slip that would hold the door shut behind its collider for good.
            Engine.Log.Warning($"Door '{Name}' has speed 0: opened at once");
            TurnTo(reverseRotation ? -1f : 1f);
            return;
        }
        _swinging = true;
        StartSequence(Swing(reverseRotation));
    }

    public void InstantOpen(bool r)
    {
        if (_swinging || _open) return;
        RememberStart();
        TurnTo(r ? -1f : 1f);
    }

    // A scene event may open the door in the frame it was made, before its Start: the swing is measured from
    // where the door stood when it was first asked to move, never from a rotation it never had.
    private void RememberStart()
    {
        if (_hasStart) return;
        _hasStart = true;
        initalRotation = Transform.LocalRotation;
    }

    /// <summary>Degrees between the door's rotation and its rotation at start; tiny differences read 0.</summary>
    public float AngleFromStart()
    {
        float dot = MathF.Abs(Quaternion.Dot(Transform.LocalRotation, initalRotation));
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
    }

    private IEnumerator Swing(bool reverseRotation)
    {
        float stop = StopAngle;
        while (true)
        {
            float angle = AngleFromStart();
            if (angle >= stop) break;
            float step = 2f * speed * Time.DeltaTime * (reverseRotation ? -1f : 1f);
            if (MathF.Abs(step) >= stop - angle)
            {
                // The last step lands on the stop itself rather than past it.
                TurnTo(MathF.Sign(step));
                yield break;
            }
            Transform.Rotate(MathEx.Up, step, Space.Self);
            yield return null;
        }
        Finish();
    }

    private void TurnTo(float direction)
    {
        Transform.LocalRotation = initalRotation * MathEx.AngleAxis(direction * StopAngle, MathEx.Up);
        Finish();
    }

    private void Finish()
    {
        _swinging = false;
        _open = true;
        if (disableCol && GetComponent<Collider>() is { } col)
        {
            col.Enabled = false;
        }
    }
}
