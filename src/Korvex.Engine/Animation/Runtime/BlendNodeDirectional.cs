/*
 * Turns a 2D input into one weight per child and uses those weights to mix cycle length, pose and
 * dominant clip. The constructor sorts the off-centre children by angle and reports bad layouts to
 * the compiler. Each query then calls Weights, which finds the arc around the input and splits the
 * weight between its two ends and the centre. Nothing is stored between calls: the weights live in
 * a stack buffer, so animators can share one node.
 */
using System.Numerics;

namespace Korvex.Engine.Animation.Runtime;

/// <summary>
/// Simple directional 2D blend: the input direction falls between the two children whose directions
/// bracket it, and its length sets how much of them plays over the centre child (idle). The children
/// are sorted by angle once, when the controller is compiled.
/// </summary>
internal sealed class BlendNodeDirectional : MotionNode
{
    /// <summary>
    /// Bounds the stack buffers that the queries allocate on each call; a larger tree is recorded
    /// as an error, which makes the compiler's Run throw.
    /// </summary>
    private const int MaxChildren = 32;
    private readonly MotionNode[] _children;
    private readonly Vector2[] _positions;
    /// <summary>
    /// Child indices in rising angle, parallel to _angles; the centre child is in neither array.
    /// </summary>
    private readonly int[] _byAngle;
    private readonly float[] _angles;
    /// <summary>
    /// Index of the child at the origin, or -1 when there is none.
    /// </summary>
    private readonly int _centre = -1;
    private readonly int _px, _py;

    public BlendNodeDirectional(MotionNode[] children, Vector2[] positions, int px, int py, ControllerCompiler compiler, string name)
    {
        _children = children;
        _positions = positions;
        _px = px;
        _py = py;
        if (children.Length > MaxChildren) compiler.Error($"blend tree '{name}' has more than {MaxChildren} motions");
        var around = new List<int>();
        for (int i = 0; i < positions.Length; i++)
        {
            if (positions[i].LengthSquared() < 1e-8f)
            {
                if (_centre >= 0) compiler.Error($"blend tree '{name}' has two motions at the centre");
                _centre = i;
            }
            else around.Add(i);
        }
        around.Sort((a, b) => Angle(positions[a]).CompareTo(Angle(positions[b])));
        for (int i = 1; i < around.Count; i++)
        {
            // Two children in one direction would span an arc of zero width, and the determinant
            // that Weights divides by would be 0.
            if (MathF.Abs(Angle(positions[around[i]]) - Angle(positions[around[i - 1]])) < 1e-4f)
                compiler.Error($"blend tree '{name}' has two motions in one direction; a simple directional blend takes one each");
        }
        _byAngle = around.ToArray();
        _angles = new float[_byAngle.Length];
        for (int i = 0; i < _angles.Length; i++) _angles[i] = Angle(positions[_byAngle[i]]);
        bool loop = children.Length > 0;
        foreach (var c in children) loop &= c.Loop;
        Loop = loop;
    }

    public override bool Loop { get; }

    /// <summary>
    /// Radians from -pi to pi, so the step from the last sorted child to the first crosses the seam
    /// and needs Wrap.
    /// </summary>
    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>Fills one weight per child; they sum to 1.</summary>
    private void Weights(float[] floats, Span<float> w)
    {
        w.Clear();
        var v = new Vector2(floats[_px], floats[_py]);
        int k = _byAngle.Length;
        if (k == 0)
        {
            if (_centre >= 0) w[_centre] = 1f;
            return;
        }
        // An input this short has no usable direction, and without a centre its weights would sum
        // to 0 before the division below. Four children and no centre get 0.25 each.
        if (v.LengthSquared() < 1e-10f)
        {
            if (_centre >= 0) w[_centre] = 1f;
            else for (int i = 0; i < k; i++) w[_byAngle[i]] = 1f / k;
            return;
        }

        // The pair (a, b), counter-clockwise neighbours, whose arc holds the input's angle.
        float angle = Angle(v);
        // Starts as the last-to-first pair with a full-turn arc, so if rounding lets no arc match,
        // the single-child branch below still gives a result.
        int ia = k - 1, ib = 0;
        float arc = Tau;
        for (int i = 0; i < k; i++)
        {
            int j = (i + 1) % k;
            // A lone child is its own neighbour; the wrapped difference would be 0, so its arc is
            // set to the full turn.
            float span = k == 1 ? Tau : Wrap(_angles[j] - _angles[i]);
            if (Wrap(angle - _angles[i]) <= span)
            {
                ia = i;
                ib = j;
                arc = span;
                break;
            }
        }
        int a = _byAngle[ia], b = _byAngle[ib];
        Vector2 pa = _positions[a], pb = _positions[b];

        if (arc < MathF.PI - 1e-4f)
        {
            // v = wa * pa + wb * pb; inside the triangle with the centre the rest goes to the centre.
            float det = pa.X * pb.Y - pa.Y * pb.X;
            // Cramer's rule. With pa (1, 0), pb (0, 1) and v (0.25, 0.5), det is 1, wa 0.25, wb
            // 0.5 and the centre gets 0.25. The clamp removes small negatives that rounding can
            // give when the input lies on an arc's edge.
            float wa = MathF.Max(0f, (v.X * pb.Y - v.Y * pb.X) / det);
            float wb = MathF.Max(0f, (pa.X * v.Y - pa.Y * v.X) / det);
            float sum = wa + wb;
            // Beyond the line between the two children, or with no centre to take the rest, the
            // pair is scaled to sum to 1: input (1, 1) in the same layout gives 0.5 each.
            if (sum > 1f || _centre < 0)
            {
                wa /= sum;
                wb /= sum;
            }
            else w[_centre] = 1f - sum;
            w[a] += wa;
            w[b] += wb;
            return;
        }

        // A gap of half a turn or more: the nearer child alone, scaled over the centre by projection.
        float toA = Wrap(angle - _angles[ia]);
        float toB = Wrap(_angles[ib] - angle);
        int near = toA <= toB ? a : b;
        Vector2 pn = _positions[near];
        if (_centre < 0)
        {
            w[near] = 1f;
            return;
        }
        // One child at (0, 2) with input (0, 1) gives 2 / 4 = 0.5, and the centre takes the other
        // half. An input pointing away has a negative projection, clamped to 0, so the centre
        // plays alone.
        float r = Math.Clamp(Vector2.Dot(v, pn) / pn.LengthSquared(), 0f, 1f);
        w[near] = r;
        w[_centre] = 1f - r;
    }

    private const float Tau = MathF.PI * 2f;

    private static float Wrap(float radians)
    {
        // The remainder keeps the sign of its operand, so negative angles need a full turn added:
        // -pi/2 becomes 3pi/2.
        radians %= Tau;
        return radians < 0f ? radians + Tau : radians;
    }

    public override float Length(float[] floats)
    {
        Span<float> w = stackalloc float[_children.Length];
        Weights(floats, w);
        float length = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            // The weighted mean of the cycle lengths: 1.0 s and 0.6 s at half each give 0.8 s.
            if (w[i] > 0f) length += w[i] * _children[i].Length(floats);
        }
        return length;
    }

    public override void Accumulate(float[] floats, float normalizedTime, float weight, PoseBuffer pose)
    {
        if (weight <= 0f || _children.Length == 0) return;
        Span<float> w = stackalloc float[_children.Length];
        Weights(floats, w);
        for (int i = 0; i < w.Length; i++)
        {
            // The shares sum to 1, so the children together add the weight this node was given,
            // also when trees are nested.
            if (w[i] > 0f) _children[i].Accumulate(floats, normalizedTime, weight * w[i], pose);
        }
    }

    public override ClipNode Dominant(float[] floats)
    {
        Span<float> w = stackalloc float[_children.Length];
        Weights(floats, w);
        int best = 0;
        for (int i = 1; i < w.Length; i++)
        {
            // A strict comparison, so on a tie the child added first wins.
            if (w[i] > w[best]) best = i;
        }
        return _children[best].Dominant(floats);
    }
}
