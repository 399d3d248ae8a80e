using System.Numerics;
using Korvex.Engine.Animation.Runtime;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Animation;

// Bones, the pose, root motion and events.
public sealed partial class Animator
{
    private const int EventWarningSalt = 0x0E7E27;
    // A frame that spans more cycles than this (a tiny clip at a huge speed) fires each event this many times at most.
    private const int MaxCyclesPerFrame = 8;

    private bool _bound;
    private Transform?[] _bones = Array.Empty<Transform?>();
    private Quaternion[] _bindRotation = Array.Empty<Quaternion>();
    private Vector3[] _bindPosition = Array.Empty<Vector3>();
    private Quaternion[] _rotation = Array.Empty<Quaternion>();
    private Vector3[] _position = Array.Empty<Vector3>();
    private float[] _curves = Array.Empty<float>();
    private PoseBuffer _pose = new(0, 0);
    private Vector3 _rootVelocity;
    private float _rootYawSpeed;
    private readonly List<AnimationEvent> _pendingEvents = new();
    private static readonly Action<Component> AnimatorMove = static c => c.CallOnAnimatorMove();

    /// <summary>
    /// Finds the controller's bones below this object again and takes their current local pose as the
    /// rest pose that partly weighted bones blend toward. Done by itself before the first frame.
    /// </summary>
    public void Rebind()
    {
        _bound = false;
        if (_compiled != null) Bind();
    }

    /// <summary>The transform a bone name is bound to, or null when the figure has no such part.</summary>
    public Transform? GetBone(string name)
    {
        if (!_bound) Rebind();
        var names = _compiled?.BoneNames;
        if (names == null) return null;
        int i = Array.IndexOf(names, name);
        return i >= 0 ? _bones[i] : null;
    }

    private void Bind()
    {
        var c = _compiled!;
        int n = c.BoneNames.Length;
        _bones = new Transform?[n];
        _bindRotation = new Quaternion[n];
        _bindPosition = new Vector3[n];
        _rotation = new Quaternion[n];
        _position = new Vector3[n];
        _curves = new float[c.Parameters.Length];
        _pose = new PoseBuffer(n, c.Parameters.Length);
        List<string>? missing = null;
        var root = Transform;
        for (int i = 0; i < n; i++)
        {
            string name = c.BoneNames[i];
            var bone = name.Length == 0 ? root : name.Contains('/') ? root.Find(name) : root.FindDeep(name);
            _bones[i] = bone;
            if (bone == null)
            {
                (missing ??= new List<string>()).Add(name);
                _bindRotation[i] = Quaternion.Identity;
                continue;
            }
            _bindRotation[i] = bone.LocalRotation;
            _bindPosition[i] = bone.LocalPosition;
        }
        if (missing != null) Engine.Log.Warning($"Animator on '{Who}': no bone named {string.Join(", ", missing)}");
        _bound = true;
    }

    private float StateSpeed(AnimatorState s)
    {
        float speed = s.Speed * _speed;
        if (s.SpeedParameterIndex >= 0) speed *= MathF.Max(0f, _floats[s.SpeedParameterIndex]);
        return speed;
    }

    private void EvaluatePose()
    {
        var c = _compiled!;
        var pose = _pose;
        int boneCount = _bones.Length;
        Array.Copy(_bindRotation, _rotation, boneCount);
        Array.Copy(_bindPosition, _position, boneCount);
        if (c.AnyCurves) Array.Clear(_curves);

        for (int li = 0; li < _layers.Length; li++)
        {
            ref var p = ref _layers[li];
            float layerWeight = li == 0 ? 1f : p.Weight;
            if (layerWeight <= 0f) continue;
            var layer = c.Layers[li];
            bool additive = li > 0 && layer.Blending == AnimatorLayerBlending.Additive;
            pose.Clear();
            var current = layer.States[p.Current];
            float blend = p.InTransition ? p.Blend : 0f;
            pose.RootScale = StateSpeed(current);
            current.Node.Accumulate(_floats, p.Time, 1f - blend, pose);
            if (p.InTransition)
            {
                var next = layer.States[p.Next];
                pose.RootScale = StateSpeed(next);
                next.Node.Accumulate(_floats, p.NextTime, blend, pose);
            }
            Compose(pose, layerWeight, additive, c);
            if (li == 0)
            {
                // Root motion comes from the base layer: upper-body layers must not drag the body along.
                _rootVelocity = pose.RootVelocity;
                _rootYawSpeed = pose.RootYawSpeed;
            }
        }

        for (int b = 0; b < boneCount; b++)
        {
            var bone = _bones[b];
            if (bone == null) continue;
            if (c.BoneHasPosition[b]) bone.SetLocalPositionAndRotation(_position[b], _rotation[b]);
            else bone.LocalRotation = _rotation[b];
        }
        if (c.AnyCurves)
        {
            var driven = c.CurveDriven;
            for (int i = 0; i < driven.Length; i++) if (driven[i]) _floats[i] = _curves[i];
        }
    }

    /// <summary>Lays one layer's pose over the layers below; a bone only partly reached blends in by the weight that reached it.</summary>
    private void Compose(PoseBuffer pose, float layerWeight, bool additive, CompiledController c)
    {
        for (int b = 0; b < _rotation.Length; b++)
        {
            float rw = pose.RotationWeight[b];
            if (rw > 0f)
            {
                var q = Quaternion.Normalize(pose.Rotation[b]);
                float f = layerWeight * MathF.Min(1f, rw);
                if (additive) _rotation[b] *= f >= 1f ? q : Quaternion.Lerp(Quaternion.Identity, q, f);
                else _rotation[b] = f >= 1f ? q : Quaternion.Lerp(_rotation[b], q, f);
            }
            float pw = pose.PositionWeight[b];
            if (pw > 0f)
            {
                var v = pose.Position[b] / pw;
                float f = layerWeight * MathF.Min(1f, pw);
                if (additive) _position[b] += v * f;
                else _position[b] = Vector3.Lerp(_position[b], v, f);
            }
        }
        if (!c.AnyCurves) return;
        for (int i = 0; i < _curves.Length; i++)
        {
            float cw = pose.CurveWeight[i];
            if (cw <= 0f) continue;
            float v = pose.Curve[i] / cw;
            float f = layerWeight * MathF.Min(1f, cw);
            _curves[i] = additive ? _curves[i] + v * f : _curves[i] + (v - _curves[i]) * f;
        }
    }

    /// <summary>
    /// Works out this frame's root motion. With root motion applied, a component of the object that
    /// overrides OnAnimatorMove receives it (and decides where the object goes); with none, the
    /// transform moves by it.
    /// </summary>
    private void MoveRoot(float deltaTime)
    {
        var t = Transform;
        Quaternion rotation = t.Rotation;
        Vector3 velocity = Vector3.Transform(_rootVelocity, rotation);
        Quaternion turn = _rootYawSpeed == 0f ? Quaternion.Identity : MathEx.AngleAxis(_rootYawSpeed * deltaTime, MathEx.Up);
        DeltaPosition = velocity * deltaTime;
        Velocity = deltaTime > 0f ? velocity : Vector3.Zero;
        RootRotation = rotation * turn;
        DeltaRotation = RootRotation * Quaternion.Inverse(rotation);
        RootPosition = t.Position + DeltaPosition;
        if (!ApplyRootMotion) return;

        bool handled = false;
        var comps = SceneObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp == this || !comp.TypeInfo.HasAnimatorMove || !comp.IsActiveAndEnabled) continue;
            handled = true;
            Engine.Lifecycle.Call(comp, AnimatorMove);
        }
        if (handled) return;
        if (DeltaPosition != Vector3.Zero) t.Position = RootPosition;
        if (_rootYawSpeed != 0f) t.Rotation = RootRotation;
    }

    /// <summary>Queues the events of the state's heaviest clip that playback passed, from inclusive to exclusive.</summary>
    private void QueueEvents(AnimatorState state, float from, float to)
    {
        if (to <= from) return;
        var leaf = state.Node.Dominant(_floats);
        var events = leaf.Clip.Events;
        if (events.Count == 0) return;
        float length = leaf.Clip.Length;
        if (!leaf.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = events[i].Time / length;
                // An event on the last frame of a one-shot clip still fires as playback runs off the end.
                bool passed = at < 1f ? from <= at && at < to : from < 1f && to >= 1f;
                if (passed) _pendingEvents.Add(events[i]);
            }
            return;
        }
        int first = (int)MathF.Floor(from);
        int last = Math.Min((int)MathF.Floor(to), first + MaxCyclesPerFrame - 1);
        for (int k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = k + events[i].Time / length;
                if (from <= at && at < to) _pendingEvents.Add(events[i]);
            }
        }
    }

    private void FireEvents()
    {
        var list = _pendingEvents;
        for (int i = 0; i < list.Count; i++)
        {
            var obj = OwnerOrNull;
            if (obj == null || IsDestroyed || !obj.ActiveInHierarchy) break;
            var e = list[i];
            if (!MessageDispatch.Deliver(obj, e.FunctionName, e.Argument))
                WarnOnce(EventWarningSalt ^ StringToHash(e.FunctionName), $"AnimationEvent '{e.FunctionName}' on '{Who}' has no receiver");
        }
        list.Clear();
    }
}
