namespace Korvex.Game.Tests.Menus;

/// <summary>Base of the tests that drive a menu screen with the pointer.</summary>
public abstract class MenuTest : GameTest
{
    internal MenuRig NewMenu()
    {
        var engine = NewEngine();
        return new MenuRig(engine, NewManager(engine));
    }
}
