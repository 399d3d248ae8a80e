using Korvex.Engine.Core;

namespace Korvex.Game.Menus.Screens;

/// <summary>
/// The root of one screen. Showing it activates its object, so the screen's own enable step runs and
/// refreshes what it shows; hiding it deactivates the object. Only the manager calls these.
/// </summary>
public sealed class UIScreen : Behaviour
{
    public ScreenType screenType;
    public string key = "";
    public UIManager? manager;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetKey(string value) => key = value;

    public void SetManager(UIManager value) => manager = value;
}
