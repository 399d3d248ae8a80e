/*
 * Compiles an authored controller into the form that animators share. Run first maps parameter
 * hashes to slots, since the later lookups depend on that map, then compiles each layer's states
 * and transitions. Motions call back into Bone, Curve and FloatParameter while they build their
 * nodes, which fills the bone and curve tables as a side effect. Problems go to one error list and
 * compilation carries on with placeholder values; Run throws them all together before any result
 * is returned.
 */
namespace Korvex.Engine.Animation.Runtime;

/// <summary>Resolves a controller's names to slots and collects every authoring error before failing once.</summary>
internal sealed class ControllerCompiler
{
    private readonly AnimatorController _source;
    private readonly List<string> _errors = new();
    private readonly Dictionary<int, int> _parameterByHash = new();
    /// <summary>
    /// These three lists grow together in Bone; an index into them is the bone slot that clip nodes
    /// keep.
    /// </summary>
    private readonly List<string> _bones = new();
    private readonly List<bool> _boneRotation = new();
    private readonly List<bool> _bonePosition = new();
    /// <summary>
    /// One flag per parameter, set by Curve, so the parameter count must not change during
    /// compilation.
    /// </summary>
    private readonly bool[] _curveDriven;
    private bool _anyCurves;

    public ControllerCompiler(AnimatorController source)
    {
        _source = source;
        _curveDriven = new bool[source.Parameters.Count];
    }

    public void Error(string text) => _errors.Add(text);

    /// <summary>
    /// Meant for one call per compiler: the hash map is filled in place, so a second run would
    /// report parameters as clashing with themselves.
    /// </summary>
    public CompiledController Run()
    {
        var parameters = _source.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            // Catches a repeated name as well as two different names with the same hash. The first
            // one keeps the slot.
            if (_parameterByHash.TryGetValue(p.Hash, out int other))
                Error($"parameter '{p.Name}' clashes with '{parameters[other].Name}'");
            else _parameterByHash[p.Hash] = i;
        }

        var layers = _source.Layers;
        if (layers.Count == 0) Error("it has no layers");
        for (int li = 0; li < layers.Count; li++) CompileLayer(layers[li], li);

        // Has to come after every layer is compiled, as the motions and transitions add errors
        // too. Past this point no placeholder slot or half-filled check can be in the result.
        if (_errors.Count > 0)
            throw new ArgumentException($"controller '{_source.Name}': {string.Join("; ", _errors)}");

        // Copies the list but not the layers, so the compiled controller refers to the same layer
        // and state objects as its source.
        var layerArray = new AnimatorLayer[layers.Count];
        for (int i = 0; i < layerArray.Length; i++) layerArray[i] = layers[i];
        return new CompiledController
        {
            Source = _source,
            Parameters = parameters.ToArray(),
            ParameterByHash = _parameterByHash,
            Layers = layerArray,
            BoneNames = _bones.ToArray(),
            BoneHasRotation = _boneRotation.ToArray(),
            BoneHasPosition = _bonePosition.ToArray(),
            CurveDriven = _curveDriven,
            AnyCurves = _anyCurves,
        };
    }

    private void CompileLayer(AnimatorLayer layer, int index)
    {
        // Results are written onto the authored layer, state and transition objects, and stay
        // there even when Run throws.
        layer.Index = index;
        if (index == 0 && layer.Blending == AnimatorLayerBlending.Additive) Error($"base layer '{layer.Name}' cannot be additive");
        if (layer.States.Count == 0) Error($"layer '{layer.Name}' has no states");
        if (layer.DefaultState != null && layer.DefaultState.Layer != layer) Error($"layer '{layer.Name}' starts in a state of another layer");
        bool additive = index > 0 && layer.Blending == AnimatorLayerBlending.Additive;
        var seen = new HashSet<string>();
        for (int si = 0; si < layer.States.Count; si++)
        {
            var s = layer.States[si];
            // Names must differ within a layer because CompiledController.FindState returns the
            // first state whose hash matches.
            if (!seen.Add(s.Name)) Error($"layer '{layer.Name}' has two states named '{s.Name}'");
            s.Index = si;
            s.ShortNameHash = Animator.StringToHash(s.Name);
            // State "Walk" in layer "Base" can be found by "Walk" or by "Base.Walk".
            s.FullPathHash = Animator.StringToHash(layer.Name + "." + s.Name);
            s.TagHash = Animator.StringToHash(s.Tag);
            // -1 marks a state with no speed parameter.
            s.SpeedParameterIndex = s.SpeedParameter == null ? -1 : FloatParameter(s.SpeedParameter, $"state '{s.Name}'");
            // Recurses through blend trees down to the clips, which register their bones and
            // curves here.
            s.Node = s.Motion.Compile(this, additive);
            s.Loops = s.Node.Loop;
        }
        foreach (var s in layer.States)
        {
            foreach (var t in s.Transitions) CompileTransition(t, layer, $"{s.Name} -> {t.Destination.Name}");
        }
        foreach (var t in layer.AnyStateTransitions) CompileTransition(t, layer, $"any state -> {t.Destination.Name}");
    }

    private void CompileTransition(AnimatorTransition t, AnimatorLayer layer, string what)
    {
        if (t.Destination.Layer != layer) Error($"transition {what} leads out of layer '{layer.Name}'");
        if (t.Conditions.Count == 0 && !t.HasExitTime) Error($"transition {what} has neither a condition nor an exit time");
        var checks = new ConditionCheck[t.Conditions.Count];
        for (int i = 0; i < checks.Length; i++)
        {
            var c = t.Conditions[i];
            int slot = Parameter(c.Parameter);
            if (slot < 0)
            {
                Error($"transition {what} tests an unknown parameter '{c.Parameter}'");
                // Leaves a default check in this place; the recorded error keeps it out of a
                // finished controller.
                continue;
            }
            var type = _source.Parameters[slot].Type;
            // If and IfNot need a bool or trigger, Greater and Less a float or int, and the
            // remaining modes an int, so a float cannot be tested with them.
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => type == AnimatorParameterType.Int,
            };
            if (!fits) Error($"transition {what} tests {type} '{c.Parameter}' with {c.Mode}");
            checks[i] = new ConditionCheck(slot, type, c.Mode, c.Threshold);
        }
        t.Checks = checks;
    }

    /// <summary>
    /// The name is compared after the hash lookup, so a different name that happens to share a hash
    /// gives -1 and not the wrong slot.
    /// </summary>
    public int Parameter(string name) =>
        _parameterByHash.TryGetValue(Animator.StringToHash(name), out int slot) && _source.Parameters[slot].Name == name ? slot : -1;

    public int FloatParameter(string name, string user)
    {
        int slot = Parameter(name);
        if (slot < 0 || _source.Parameters[slot].Type != AnimatorParameterType.Float)
        {
            Error($"{user} needs a float parameter '{name}'");
            // A valid-looking slot lets the caller finish its node and report further errors; Run
            // throws before it is used.
            return 0;
        }
        return slot;
    }

    /// <summary>The bone slot for a track, shared by every clip that animates the same bone.</summary>
    public int Bone(BoneTrack track)
    {
        // Matches the track's text exactly, so "Spine" and "Hips/Spine" get separate slots.
        int slot = _bones.IndexOf(track.Bone);
        if (slot < 0)
        {
            slot = _bones.Count;
            _bones.Add(track.Bone);
            _boneRotation.Add(false);
            _bonePosition.Add(false);
        }
        _boneRotation[slot] = true;
        // Flags are only switched on: one clip with positions marks the slot even if others only
        // rotate the bone.
        if (track.HasPositions) _bonePosition[slot] = true;
        return slot;
    }

    /// <summary>The float parameter a clip curve writes, or -1 when the controller has none of that name.</summary>
    public int Curve(string name)
    {
        int slot = Parameter(name);
        // Unlike FloatParameter this records no error, because a clip may carry curves that this
        // controller does not use.
        if (slot < 0 || _source.Parameters[slot].Type != AnimatorParameterType.Float) return -1;
        _curveDriven[slot] = true;
        _anyCurves = true;
        return slot;
    }
}
