namespace Korvex.Game.Core.Config;

/// <summary>The radio chatter lines, by situation; each is a list of clip names to pick from.</summary>
public sealed class RadioSounds
{
    public List<string> killConfirm = [];
    public List<string> enemyReloading = [];
    public List<string> enemyEngaging = [];
    public List<string> deathSounds = [];
}
