using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the level's grid: accelerates toward the next corner, slows to a
/// stop within <see cref="StoppingDistance"/>, turns toward where it goes, and eases away from other
/// agents so a squad does not stack into one spot. Paths are planned at once when a destination is set
/// (<see cref="PathPending"/> is never true for long). With <see cref="UpdatePosition"/> off the agent only
/// simulates (<see cref="NextPosition"/>), for root motion to move the body.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>A corner counts as reached this close, so agents do not orbit it.</summary>
    private const float CornerReach = 0.1f;

    private readonly List<Vector3> _corners = new(16);
    private int _nextCorner;
    private Vector3 _nextPosition;
    private Vector3 _velocity;
    private Vector3 _desired;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees a second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    /// <summary>How much room the agent keeps from other agents.</summary>
    public float Radius { get; set; } = 0.4f;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }
    public bool HasPath => _corners.Count > 0;
    public bool PathPending => false;
    public IReadOnlyList<Vector3> Corners => _corners;
    public Vector3 Velocity => _velocity;
    /// <summary>The velocity the agent wants this frame: toward the next corner at its speed, after avoidance.</summary>
    public Vector3 DesiredVelocity => _desired;
    public Vector3 NextPosition
    {
        get => _nextPosition;
        set => _nextPosition = value;
    }

    /// <summary>Path length left from where the agent is; infinity with no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_corners.Count == 0) return 0f;
            float d = Vector3.Distance(_nextPosition, _corners[_nextCorner]);
            for (int i = _nextCorner + 1; i < _corners.Count; i++) d += Vector3.Distance(_corners[i - 1], _corners[i]);
            return d;
        }
    }

    public bool IsOnNavMesh => Grid?.IsOnSurface(_nextPosition) ?? false;

    private NavGrid? Grid => Engine.GetSystem<NavigationSystem>().Grid;

    protected override void OnEnable()
    {
        _nextPosition = Transform.Position;
        Engine.GetSystem<NavigationSystem>().Register(this);
    }

    protected override void OnDisable()
    {
        Engine.GetSystem<NavigationSystem>().Unregister(this);
        _velocity = Vector3.Zero;
    }

    /// <summary>Plans a path there now; false (and no path) when there is no surface or no way.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        _nextCorner = 0;
        var grid = Grid;
        if (grid == null || !grid.FindPath(_nextPosition, target, _corners, snapDistance: 2f))
        {
            _corners.Clear();
            return false;
        }
        _nextCorner = _corners.Count > 1 ? 1 : 0;
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _nextCorner = 0;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent at the nearest walkable point to <paramref name="position"/>; drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = Grid;
        if (grid == null || !grid.SamplePosition(position, 2f, out var hit)) return false;
        _nextPosition = hit;
        _velocity = Vector3.Zero;
        ResetPath();
        if (UpdatePosition) Transform.Position = hit;
        return true;
    }

    /// <summary>Moves by an offset, kept on the surface (slides along walls).</summary>
    public void Move(Vector3 offset)
    {
        _nextPosition = Constrain(_nextPosition, _nextPosition + offset);
        if (UpdatePosition) Transform.Position = _nextPosition;
    }

    internal void Step(float dt, List<NavMeshAgent> all)
    {
        if (UpdatePosition) _nextPosition = Transform.Position;
        _desired = IsStopped ? Vector3.Zero : Steer() + Separation(all);

        var change = _desired - _velocity;
        float most = Acceleration * dt;
        _velocity = change.LengthSquared() > most * most ? _velocity + Vector3.Normalize(change) * most : _desired;
        if (_velocity.LengthSquared() < 1e-8f) return;

        _nextPosition = Constrain(_nextPosition, _nextPosition + _velocity * dt);
        if (UpdatePosition) Transform.Position = _nextPosition;
        var flat = MathEx.Flat(_velocity);
        if (UpdateRotation && flat.LengthSquared() > 1e-4f)
            Transform.Rotation = MathEx.RotateTowards(Transform.Rotation, MathEx.LookRotation(flat), AngularSpeed * dt);
    }

    private Vector3 Steer()
    {
        if (_corners.Count == 0) return Vector3.Zero;
        while (_nextCorner < _corners.Count - 1 && MathEx.Flat(_corners[_nextCorner] - _nextPosition).Length() < CornerReach) _nextCorner++;
        float remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, CornerReach * 0.5f)) return Vector3.Zero;
        var to = MathEx.Flat(_corners[_nextCorner] - _nextPosition);
        float length = to.Length();
        if (length < 1e-5f) return Vector3.Zero;
        // Brake over the distance a full stop takes, so the agent arrives instead of overshooting.
        float brake = Acceleration > 0f ? Speed * Speed / (2f * Acceleration) : 0f;
        float speed = brake > 0f ? Speed * MathF.Min(1f, (remaining - StoppingDistance) / brake) : Speed;
        return to / length * MathF.Max(speed, 0.1f);
    }

    // PERF: every pair once a frame; a squad is tens of agents, not thousands.
    private Vector3 Separation(List<NavMeshAgent> all)
    {
        var push = Vector3.Zero;
        for (int i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == this) continue;
            var away = MathEx.Flat(_nextPosition - other._nextPosition);
            float reach = Radius + other.Radius;
            float d = away.Length();
            if (d >= reach || d < 1e-5f) continue;
            // Up to twice the walking speed when on top of each other, fading out at the edge of both
            // radii: stronger than the pull toward a shared goal, so a squad spreads round it.
            push += away / d * ((reach - d) / reach * 2f * Speed);
        }
        return push;
    }

    /// <summary>Where a move from a to b ends on the surface: b, else the part along one axis, else a.</summary>
    private Vector3 Constrain(Vector3 a, Vector3 b)
    {
        var grid = Grid;
        if (grid == null) return b;
        if (TryStand(grid, a, b, out var p)) return p;
        if (TryStand(grid, a, new Vector3(b.X, a.Y, a.Z), out p)) return p;
        if (TryStand(grid, a, new Vector3(a.X, a.Y, b.Z), out p)) return p;
        return a;
    }

    private static bool TryStand(NavGrid grid, Vector3 from, Vector3 to, out Vector3 stood)
    {
        stood = from;
        int c = grid.CellOf(to);
        int f = grid.CellOf(from);
        if (c < 0 || !grid.IsWalkableCell(c)) return false;
        if (f >= 0 && grid.IsWalkableCell(f) && MathF.Abs(grid.HeightAt(c) - grid.HeightAt(f)) > grid.StepHeight) return false;
        stood = new Vector3(to.X, grid.HeightAt(c), to.Z);
        return true;
    }
}
