namespace Korvex.Engine.Animation.Runtime;

/// <summary>Children along one parameter: the two either side of its value share the weight; beyond the ends, the end child has it all.</summary>
internal sealed class BlendNode1D : MotionNode
{
    private readonly MotionNode[] _children;
    private readonly float[] _thresholds;
    private readonly int _parameter;

    public BlendNode1D(MotionNode[] children, float[] thresholds, int parameter)
    {
        // Sorted once here so the frame never has to.
        Array.Sort(thresholds, children);
        _children = children;
        _thresholds = thresholds;
        _parameter = parameter;
        bool loop = children.Length > 0;
        foreach (var c in children) loop &= c.Loop;
        Loop = loop;
    }

    public override bool Loop { get; }

    /// <summary>The lower child of the pair that carries the weight and the upper child's share.</summary>
    private void Weights(float[] floats, out int lower, out float upperShare)
    {
        var th = _thresholds;
        int n = th.Length;
        float v = floats[_parameter];
        if (n == 1 || v <= th[0])
        {
            lower = 0;
            upperShare = 0f;
            return;
        }
        if (v >= th[n - 1])
        {
            lower = n - 2;
            upperShare = 1f;
            return;
        }
        int i = 0;
        while (th[i + 1] <= v) i++;
        lower = i;
        float span = th[i + 1] - th[i];
        upperShare = span > 0f ? (v - th[i]) / span : 1f;
    }

    public override float Length(float[] floats)
    {
        if (_children.Length == 0) return 0f;
        Weights(floats, out int lo, out float share);
        if (share <= 0f) return _children[lo].Length(floats);
        return _children[lo].Length(floats) * (1f - share) + _children[lo + 1].Length(floats) * share;
    }

    public override void Accumulate(float[] floats, float normalizedTime, float weight, PoseBuffer pose)
    {
        if (_children.Length == 0 || weight <= 0f) return;
        Weights(floats, out int lo, out float share);
        _children[lo].Accumulate(floats, normalizedTime, weight * (1f - share), pose);
        if (share > 0f) _children[lo + 1].Accumulate(floats, normalizedTime, weight * share, pose);
    }

    public override ClipNode Dominant(float[] floats)
    {
        Weights(floats, out int lo, out float share);
        return _children[share > 0.5f ? lo + 1 : lo].Dominant(floats);
    }
}
