using Korvex.Engine.Core;

namespace Korvex.Game.Levels.SceneVars;

/// <summary>An authored list of typed variables on a scene object; interactions replace entries by index.</summary>
public sealed class LocalVars : Behaviour
{
    public List<Var> localVars = [];
}
