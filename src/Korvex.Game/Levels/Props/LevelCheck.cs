using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Props;

/// <summary>An authored record of who stands where in a level: read by nothing.</summary>
public sealed class LevelCheck : Behaviour
{
    public List<SceneObject> friends = [];
    public List<SceneObject> enemies = [];
}
