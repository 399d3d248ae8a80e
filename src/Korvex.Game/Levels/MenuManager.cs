using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The older menu's button target. Its buttons survive in the older menu scene but lead nowhere: the
/// campaign starts from the screens of the new menu.
/// </summary>
public sealed class MenuManager : Behaviour
{
    private static readonly SingleInstance<MenuManager> Slot = new();

    public static MenuManager? instance => Slot.Current;

    public SceneObject? mainMenu;
    public SceneObject? LoadingMenu;
    public SceneObject? loadingbar;
    public SceneObject? optionsMenu;

    protected override void Awake() => Slot.Claim(this, SecondCopy.RemoveComponent);

    protected override void OnDestroy() => Slot.Release(this);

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
