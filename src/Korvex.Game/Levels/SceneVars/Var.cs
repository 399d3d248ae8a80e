namespace Korvex.Game.Levels.SceneVars;

/// <summary>A typed scene variable; only the field that matches <see cref="type"/> means anything.</summary>
public sealed class Var
{
    public string label = "";
    public VarType type;
    public int id;
    public float floatValue;
    public bool boolValue;
    public int intValue;
}
