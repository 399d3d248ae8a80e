namespace Korvex.Game.Core.Save;

/// <summary>The progress flags of one campaign entry, stored by index.</summary>
public sealed class LevelsDataSave
{
    public bool unlock;
    public bool completed;
}
