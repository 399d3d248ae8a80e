using Korvex.Engine.Core;

namespace Korvex.Engine.Navigation;

/// <summary>
/// The level's walkable grid and its agents. Agents move in the animation step, just before the
/// animators (order 100) read their velocities, so a soldier's walk matches how far it went.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> _agents = new();

    public NavGrid? Grid { get; private set; }

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Bakes the level and makes it the surface every agent walks on.</summary>
    public NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBuildSettings? settings = null)
    {
        Grid = NavGrid.Bake(boxes, settings);
        return Grid;
    }

    /// <summary>
    /// Bakes the static colliders of the loaded scene (those under no rigid body, on the layers of
    /// <paramref name="layerMask"/>: the game leaves out its characters, pick-ups, triggers and debris)
    /// and makes the result the surface every agent walks on. Call it once the level is built.
    /// </summary>
    public NavGrid BakeScene(int layerMask, NavBuildSettings? settings = null) => BakeScene(layerMask, [], settings);

    /// <summary>
    /// As <see cref="BakeScene(int, NavBuildSettings?)"/>, with <paramref name="extra"/> boxes standing in the
    /// level as well: things that will stand in the way but are not built yet.
    /// </summary>
    public NavGrid BakeScene(int layerMask, IReadOnlyList<NavBox> extra, NavBuildSettings? settings = null)
    {
        var boxes = new List<NavBox>();
        NavSceneBake.Collect(Engine, layerMask, boxes);
        boxes.AddRange(extra);
        return Bake(boxes, settings);
    }

    public void SetGrid(NavGrid? grid) => Grid = grid;

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    protected internal override void AnimationPhase(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        // Registration order, never a set: the same replay moves every agent the same way.
        for (int i = 0; i < _agents.Count; i++) _agents[i].Step(deltaTime, _agents);
    }

    /// <summary>A new scene brings its own surface.</summary>
    protected internal override void SceneChanged() => Grid = null;
}
