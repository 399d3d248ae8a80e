using System.Numerics;
using Korvex.Engine.Animation.Runtime;
using Korvex.Engine.Core;

namespace Korvex.Engine.Animation;

/// <summary>
/// Plays a controller on the object's bones (named child transforms). Game code steers it through
/// parameters by name or hash; the animation system advances it in step 6 of the frame: states move
/// on, transitions fire, the pose is written to the bones, root motion is handed over, events fire.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    private bool _everEnabled;
    private bool _wasDisabled;
    private float _speed = 1f;

    internal int SystemSlot = -1;

    /// <summary>Setting a controller checks it (throwing with every authoring error) and restarts every layer.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _compiled = value?.Compile();
            _controller = value;
            ResetParameters();
            ResetLayers();
            _bound = false;
        }
    }

    public bool ApplyRootMotion { get; set; }

    /// <summary>Playback rate of every layer; not below zero, and a non-finite value stops it.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>When false (the default), disabling and enabling again restarts the layers and parameters, as a fresh animator.</summary>
    public bool KeepStateOnDisable { get; set; }

    public bool HasController => _compiled != null;
    public int LayerCount => _layers.Length;

    // ---- root motion of the last frame ----

    /// <summary>World displacement the root motion asks for this frame.</summary>
    public Vector3 DeltaPosition { get; private set; }
    /// <summary>World rotation change the root motion asks for this frame (about the object's up axis).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;
    /// <summary>World velocity of the root motion, metres per second.</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>Where the root motion would put the object: its position plus <see cref="DeltaPosition"/>.</summary>
    public Vector3 RootPosition { get; private set; }
    public Quaternion RootRotation { get; private set; } = Quaternion.Identity;

    /// <summary>A stable hash of a parameter or state name; the same in every run and on every machine.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 units: string.GetHashCode changes from run to run.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)h;
    }

    protected override void OnEnable()
    {
        if (_wasDisabled && !KeepStateOnDisable)
        {
            ResetParameters();
            ResetLayers();
        }
        _everEnabled = true;
        _wasDisabled = false;
        Engine.GetSystem<AnimationSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        _wasDisabled = _everEnabled;
        Engine.FindSystem<AnimationSystem>()?.Remove(this);
    }

    private void ResetLayers()
    {
        var c = _compiled;
        int n = c?.Layers.Length ?? 0;
        if (_layers.Length != n) _layers = new LayerPlayback[n];
        for (int i = 0; i < n; i++)
        {
            var layer = c!.Layers[i];
            _layers[i].Reset(layer.DefaultState?.Index ?? 0, i == 0 ? 1f : layer.DefaultWeight);
        }
    }

    // ---- one frame ----

    /// <summary>Advances every layer, writes the pose, hands over root motion, then fires the events passed.</summary>
    internal void Tick(float deltaTime)
    {
        var c = _compiled;
        if (c == null) return;
        if (!_bound) Bind();
        float step = deltaTime * _speed;
        _pendingEvents.Clear();
        for (int i = 0; i < _layers.Length; i++) AdvanceLayer(i, step);
        EvaluatePose();
        MoveRoot(deltaTime);
        FireEvents();
    }

    private string Who => OwnerOrNull?.Name ?? "?";
}
