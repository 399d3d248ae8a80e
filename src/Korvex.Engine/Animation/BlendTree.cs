/*
 * Describes a blend of motions at authoring time and turns it into a runtime node. The Add
 * overloads fill a child list, one by threshold and one by 2D position, and each rejects a tree of
 * the other type. Compile walks the children depth first, resolves parameter names to slots
 * through the compiler and hands parallel arrays to BlendNode1D or BlendNodeDirectional. The tree
 * itself is left unchanged, so children added later do not reach nodes already built.
 */
using System.Numerics;
using Korvex.Engine.Animation.Runtime;

namespace Korvex.Engine.Animation;

/// <summary>
/// Motions blended by the values of one or two float parameters ("Velx", "Vely"). The children play
/// in step: they share one normalized time, so feet stay in phase while the blend shifts.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> _children = new();

    public BlendTree(string name, BlendTreeType type, string parameterX, string? parameterY = null)
    {
        if (type == BlendTreeType.SimpleDirectional2D && parameterY == null)
            throw new ArgumentException($"blend tree '{name}' needs a second parameter for a 2D blend");
        Name = name;
        Type = type;
        ParameterX = parameterX;
        ParameterY = parameterY;
    }

    public override string Name { get; }
    public BlendTreeType Type { get; }
    public string ParameterX { get; }
    public string? ParameterY { get; }
    public IReadOnlyList<BlendTreeChild> Children => _children;

    public BlendTree Add(Motion motion, float threshold)
    {
        if (Type != BlendTreeType.Simple1D) throw new InvalidOperationException($"blend tree '{Name}' places children by position");
        _children.Add(new BlendTreeChild(motion, threshold, default));
        return this;
    }

    public BlendTree Add(Motion motion, Vector2 position)
    {
        if (Type != BlendTreeType.SimpleDirectional2D) throw new InvalidOperationException($"blend tree '{Name}' places children by threshold");
        _children.Add(new BlendTreeChild(motion, 0f, position));
        return this;
    }

    internal override MotionNode Compile(ControllerCompiler compiler, bool additive)
    {
        // Recorded rather than thrown, so compilation goes on with empty arrays and the nodes must
        // cope with zero children until the compiler's Run throws.
        if (_children.Count == 0) compiler.Error($"blend tree '{Name}' has no motions");
        var nodes = new MotionNode[_children.Count];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = _children[i].Motion.Compile(compiler, additive);
        int px = compiler.FloatParameter(ParameterX, $"blend tree '{Name}'");
        if (Type == BlendTreeType.Simple1D)
        {
            // A fresh array, because BlendNode1D sorts thresholds and nodes together in place;
            // _children keeps the order of the Add calls.
            var thresholds = new float[_children.Count];
            for (int i = 0; i < thresholds.Length; i++) thresholds[i] = _children[i].Threshold;
            return new BlendNode1D(nodes, thresholds, px);
        }
        // The constructor guarantees a second name for this type, hence the null-forgiving
        // operator.
        int py = compiler.FloatParameter(ParameterY!, $"blend tree '{Name}'");
        var positions = new Vector2[_children.Count];
        for (int i = 0; i < positions.Length; i++) positions[i] = _children[i].Position;
        return new BlendNodeDirectional(nodes, positions, px, py, compiler, Name);
    }

    internal override void CollectClips(List<AnimationClip> clips)
    {
        foreach (var c in _children) c.Motion.CollectClips(clips);
    }
}
