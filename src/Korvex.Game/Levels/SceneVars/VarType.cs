namespace Korvex.Game.Levels.SceneVars;

/// <summary>Which field of a <see cref="Var"/> carries its value.</summary>
public enum VarType
{
    Float = 0,
    Int = 1,
    Bool = 2,
}
