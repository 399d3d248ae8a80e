using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Levels.SceneVars;

/// <summary>
/// The named flags of one scene, read and written by the mission's interactions. Each scene that has
/// one makes it the instance; a second copy in the same scene removes its own object.
/// </summary>
public sealed class SceneVarManager : Behaviour
{
    private static readonly SingleInstance<SceneVarManager> m_instance = new();

    public const string NoMatch = "No variable match";

    public List<Bools> boolVars = [];

    /// <summary>The live manager of the running scene, or null.</summary>
    public static SceneVarManager? Instance => m_instance.Current;

    protected override void Start() => m_instance.Claim(this, SecondCopy.RemoveObject);

    protected override void OnDestroy() => m_instance.Release(this);

    /// <summary>The first flag of that exact name; an unknown name is an authoring slip: logged, and false.</summary>
    public bool GetBoolValue(string name)
    {
        var flag = Find(name);
        if (flag == null)
        {
            Log.Error(NoMatch);
            return false;
        }
        return flag.value;
    }

    /// <summary>Sets the first flag of that exact name; an unknown name is logged and changes nothing.</summary>
    public void SetBoolValue(string name, bool value)
    {
        var flag = Find(name);
        if (flag == null)
        {
            Log.Error(NoMatch);
            return;
        }
        flag.value = value;
    }

    private Bools? Find(string name)
    {
        foreach (var flag in boolVars)
        {
            if (flag.name == name) return flag;
        }
        return null;
    }
}
