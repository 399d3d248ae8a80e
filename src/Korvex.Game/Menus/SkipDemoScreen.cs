using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>
/// "SkipDemoScreen", over the opening cut-scene: the skip button shows after <see cref="SkipAfterSeconds"/>, so a
/// tap meant for the menu does not throw the cut-scene away; a skip counts the cut-scene as seen and goes back to
/// the menu, which opens on the weapon screen.
/// </summary>
public sealed class SkipDemoScreen : Behaviour
{
    public Button? skipButton;

    public const float SkipAfterSeconds = 5f;

    protected override void Awake() => skipButton?.OnClick.AddListener(Skip);

    protected override void Start()
    {
        if (GameManager.HasInstance) GameManager.Instance.comingFromDemo = true;
        Invoke(nameof(ShowSkip), SkipAfterSeconds);
    }

    public void ShowSkip() => skipButton?.SceneObject.SetActive(true);

    public void Skip()
    {
        Log.Info("Scene Should Skip");
        OpeningDemo.BackToMenu(startMusic: false);
        EventBus.ButtonClick();
    }
}
