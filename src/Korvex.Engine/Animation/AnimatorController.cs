using Korvex.Engine.Animation.Runtime;

namespace Korvex.Engine.Animation;

/// <summary>
/// Parameters and layers of state machines, authored in code and shared by every animator that
/// plays it. It is checked and frozen the first time an animator takes it: every authoring error is
/// reported at once, and nothing about it can change while soldiers are playing it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private CompiledController? _compiled;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public bool IsCompiled => _compiled != null;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ThrowIfCompiled();
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, AnimatorLayerBlending blending = AnimatorLayerBlending.Override)
    {
        ThrowIfCompiled();
        var layer = new AnimatorLayer(this, name, defaultWeight, blending);
        _layers.Add(layer);
        return layer;
    }

    internal void ThrowIfCompiled()
    {
        if (_compiled != null) throw new InvalidOperationException($"controller '{Name}' is in use by an animator and cannot change");
    }

    /// <summary>Checks the controller and builds its runtime form; throws once with every error found.</summary>
    internal CompiledController Compile() => _compiled ??= new ControllerCompiler(this).Run();
}
