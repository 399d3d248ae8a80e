namespace Korvex.Game.Levels.SceneVars;

/// <summary>One named flag of a scene, authored on its <see cref="SceneVarManager"/>.</summary>
public sealed class Bools
{
    public string name = "";
    public bool value;
}
