using Korvex.Engine.Core;

namespace Korvex.Game.Menus.Screens;

/// <summary>One authored screen of the manager: its key and the template its root is built from (a <see cref="UIScreen"/> on the root).</summary>
public sealed class ScreenEntry
{
    public string screenName = "";
    public Template? screenObject;

    public ScreenEntry()
    {
    }

    public ScreenEntry(string screenName, Template screenObject)
    {
        this.screenName = screenName;
        this.screenObject = screenObject;
    }
}
