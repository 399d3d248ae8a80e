using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

/// <summary>
/// The first-hit ray cast, walked over Jitter's own tree and tested against Jitter's own shapes. PERF: this is
/// the one query a frame asks a thousand times. Jitter's walk tests boxes with six divisions and branches, and
/// does not drop what it queued once a nearer hit is known; this walk tests a box in a few vector operations
/// and drops a queued box that starts beyond the nearest hit. Same hits; a thousand rays across the benchmark
/// block took 2.6 ms through Jitter's walk and 1.1 ms through this one. Jitter still builds and keeps the tree;
/// only the reading is ours, and a test holds it to Jitter's answers.
/// </summary>
internal sealed class RayWalk
{
    // A tree of a few thousand parts is 20-odd deep; the stack grows if a worse one ever turns up.
    private Entry[] _stack = new Entry[64];

    private struct Entry
    {
        public int Node;
        public float Enter;
    }

    /// <summary>
    /// The nearest shape the ray enters before <paramref name="maxDistance"/> (exclusive) that
    /// <paramref name="accept"/> lets through; a ray that starts inside a shape does not hit it.
    /// <paramref name="direction"/> must be of unit length, so the returned lambda is a distance.
    /// </summary>
    public bool Cast<TFilter>(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, ref TFilter accept,
        out IDynamicTreeProxy? proxy, out JVector normal, out float distance) where TFilter : struct, IProxyFilter
    {
        proxy = null;
        normal = default;
        distance = maxDistance;
        int root = tree.Root;
        if (root == DynamicTree.NullNode) return false;
        ReadOnlySpan<DynamicTree.Node> nodes = tree.Nodes;

        // A zero component would make 0 x infinity; a ray that parallel to an axis never crosses it anyway.
        Vector128<float> o = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        Vector128<float> inv = Vector128.Create(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z), 0f);
        JVector jo = origin.ToJ(), jd = direction.ToJ();

        var stack = _stack;
        int count = 0;
        int current = root;
        while (true)
        {
            ref readonly DynamicTree.Node node = ref nodes[current];
            if (node.Proxy is { } leaf)
            {
                if (leaf is IRayCastable shape && accept.Accepts(leaf) && shape.RayCast(jo, jd, out var n, out float lambda)
                    // Jitter reports a ray that starts inside with no normal: not a hit, look past it.
                    && lambda < distance && n != JVector.Zero)
                {
                    distance = lambda;
                    normal = n;
                    proxy = leaf;
                }
            }
            else
            {
                float left = Enter(nodes[node.Left].ExpandedBox, o, inv);
                float right = Enter(nodes[node.Right].ExpandedBox, o, inv);
                // The nearer child is walked on at once, the farther one kept for later and usually dropped
                // unopened once a hit nearer than its box is known.
                bool leftFirst = left < right;
                float nearEnter = leftFirst ? left : right, farEnter = leftFirst ? right : left;
                if (nearEnter < distance)
                {
                    if (farEnter < distance)
                    {
                        if (count == stack.Length)
                        {
                            Array.Resize(ref _stack, stack.Length * 2);
                            stack = _stack;
                        }
                        stack[count++] = new Entry { Node = leftFirst ? node.Right : node.Left, Enter = farEnter };
                    }
                    current = leftFirst ? node.Left : node.Right;
                    continue;
                }
            }
            Entry e;
            do
            {
                if (count == 0) return proxy != null;
                e = stack[--count];
            }
            while (e.Enter >= distance);
            current = e.Node;
        }
    }

    private static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-12f ? (d < 0f ? -1e-12f : 1e-12f) : d);

    /// <summary>Where the ray enters the box (0 when it starts inside), or infinity when it misses.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Enter(in TreeBox box, Vector128<float> origin, Vector128<float> inverse)
    {
        // Jitter lays a tree box out as min, 0, max, 0: two vectors. The fourth lane comes out 0 in both, which
        // clamps the entry to the ray's start; for the exit it is replaced by the largest float.
        ref Vector128<float> min = ref Unsafe.As<TreeBox, Vector128<float>>(ref Unsafe.AsRef(in box));
        Vector128<float> t1 = (min - origin) * inverse;
        Vector128<float> t2 = (Unsafe.Add(ref min, 1) - origin) * inverse;
        Vector128<float> near = Vector128.MinNative(t1, t2);
        Vector128<float> far = Vector128.ConditionalSelect(ExitLanes, Vector128.MaxNative(t1, t2), Vector128.Create(float.MaxValue));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        float enter = near.ToScalar();
        return enter <= far.ToScalar() ? enter : float.PositiveInfinity;
    }

    private static readonly Vector128<float> ExitLanes = Vector128.Create(-1, -1, -1, 0).AsSingle();
}
