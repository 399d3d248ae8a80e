using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Effects;

/// <summary>
/// A ribbon left behind a moving object (tracers, a thrown knife, a rocket), drawn by the renderer as a
/// camera-facing strip. It keeps the points its object passed through for <see cref="Time"/> seconds in a
/// fixed ring of <see cref="MaxPoints"/>, plus the object's current position as the live head.
/// Along the trail, 0 is the head (newest) and 1 the tail (about to vanish).
/// </summary>
public sealed class TrailRenderer : Behaviour, IEffect
{
    /// <summary>Enough for a second of a bullet at 60 frames; a longer trail drops its oldest points.</summary>
    public const int MaxPoints = 128;

    private readonly TrailPoint[] _ring = new TrailPoint[MaxPoints];
    private int _start;
    private int _count;
    private float _clock;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.5f;
    /// <summary>A new point is kept only this far from the last one, so a slow object does not fill the ring.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>Width from head (0) to tail (1), times <see cref="WidthMultiplier"/>; null is constant.</summary>
    public AnimationCurve? WidthCurve { get; set; }
    public float WidthMultiplier { get; set; } = 0.1f;
    /// <summary>Colour from head (0) to tail (1); null is the material's colour throughout.</summary>
    public Gradient? ColorGradient { get; set; }
    /// <summary>Off: no new points, the trail shrinks away. A pooled tracer turns it off before it is parked.</summary>
    public bool Emitting { get; set; } = true;
    /// <summary>Null draws with <see cref="Rendering.Material.DefaultParticle"/> (additive, unlit).</summary>
    public Material? Material { get; set; }
    public Material SharedMaterialOrDefault => Material ?? Rendering.Material.DefaultParticle;

    /// <summary>Points stored, oldest first; the live head is not among them.</summary>
    public int PositionCount => _count;
    public Bounds Bounds { get; private set; }
    /// <summary>True when there is something to draw: two points, the head counting as one while emitting.</summary>
    public bool HasSegments => _count + (Emitting ? 1 : 0) >= 2;

    int IRenderRegistered.RegistryIndex { get; set; } = -1;

    public TrailPoint GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _ring[(_start + index) % MaxPoints];
    }

    /// <summary>
    /// The points to draw, head first, each with its place along the trail (0 head, 1 tail). Fills
    /// <paramref name="points"/> and <paramref name="along"/> (at least <see cref="MaxPoints"/> + 1 long)
    /// and returns how many it wrote.
    /// </summary>
    public int GetDrawPoints(Span<Vector3> points, Span<float> along)
    {
        int n = 0;
        float life = MathF.Max(1e-4f, Time);
        if (Emitting)
        {
            points[n] = Transform.Position;
            along[n++] = 0f;
        }
        for (int i = _count - 1; i >= 0; i--)
        {
            var p = _ring[(_start + i) % MaxPoints];
            points[n] = p.Position;
            along[n++] = Math.Clamp((_clock - p.Time) / life, 0f, 1f);
        }
        return n;
    }

    public float WidthAt(float along) => WidthMultiplier * (WidthCurve == null ? 1f : MathF.Max(0f, WidthCurve.Evaluate(along)));

    public Color ColorAt(float along) => ColorGradient?.Evaluate(along) ?? Color.White;

    /// <summary>Forgets every point: a pooled tracer calls it after it is moved to its new muzzle.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
        Bounds = new Bounds(Transform.Position, default);
    }

    /// <summary>Adds a point now, however close to the last (a sharp corner the distance rule would cut).</summary>
    public void AddPosition(Vector3 position) => Push(position);

    protected override void OnEnable()
    {
        Clear();
        Engine.GetSystem<EffectsSystem>().Register(this);
    }

    protected override void OnDisable() => Engine.FindSystem<EffectsSystem>()?.Unregister(this);

    void IEffect.Simulate(float deltaTime, float unscaledDeltaTime, float emissionScale)
    {
        _clock += deltaTime;
        float oldest = _clock - Time;
        while (_count > 0 && _ring[_start].Time <= oldest)
        {
            _start = (_start + 1) % MaxPoints;
            _count--;
        }
        if (Emitting)
        {
            Vector3 head = Transform.Position;
            if (_count == 0 || Vector3.DistanceSquared(head, _ring[(_start + _count - 1) % MaxPoints].Position) >= MinVertexDistance * MinVertexDistance)
                Push(head);
        }
        RecalculateBounds();
    }

    private void Push(Vector3 position)
    {
        if (_count == MaxPoints)
        {
            _start = (_start + 1) % MaxPoints;
            _count--;
        }
        _ring[(_start + _count) % MaxPoints] = new TrailPoint(position, _clock);
        _count++;
    }

    private void RecalculateBounds()
    {
        Vector3 head = Transform.Position;
        Vector3 min = head, max = head;
        for (int i = 0; i < _count; i++)
        {
            var p = _ring[(_start + i) % MaxPoints].Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = Bounds.FromMinMax(min, max).Expand(WidthMultiplier * 2f);
    }
}
