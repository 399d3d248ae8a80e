using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>The older level card: the older loader's current record by name, with a play or a padlock face.</summary>
public sealed class LevelSelector : Behaviour
{
    public Image? screenshotImage;
    public Text? titleText;
    public Image? playLockButton;
    public Texture2D? _play, _lock;

    protected override void Start() => UpdateView();

    public void UpdateView()
    {
        var current = LevelData.instance?.currentLevel;
        if (titleText != null) titleText.Value = current?.levelname ?? "";
        if (playLockButton != null) playLockButton.Sprite = current is { status: not Status.Locked } ? _play : _lock;
    }
}
