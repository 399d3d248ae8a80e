using Korvex.Engine.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The older menu's button target. Its buttons survive in the older menu scene but lead nowhere: the
/// campaign starts from the screens of the new menu.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? instance;

    public SceneObject? mainMenu;
    public SceneObject? LoadingMenu;
    public SceneObject? loadingbar;
    public SceneObject? optionsMenu;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void StartGame()
    {
    }

    public void MoreButtonAction()
    {
    }

    public void Exit()
    {
    }
}
