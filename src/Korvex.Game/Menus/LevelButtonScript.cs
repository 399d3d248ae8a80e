using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>
/// One button of the older level list: open levels show their target and take a click into the older
/// arsenal; locked ones show the padlock and take nothing.
/// </summary>
public sealed class LevelButtonScript : Behaviour, IPointerClickHandler
{
    public SceneObject? loadingMenu, LevelSelect;
    public Level? level;
    public Image? lockIcon, skullbar, levelIcon, targetIcon;
    public Text? levelText;
    public CanvasGroup? cgroup;
    public AudioSource? lvlBtnClck;

    private Button? _button;
    private Level? _lookedUp;

    /// <summary>The record as the catalogue holds it now; a name in no list counts as locked.</summary>
    public bool IsOpen => _lookedUp is { status: not Status.Locked };

    protected override void Start()
    {
        cgroup = GetComponent<CanvasGroup>();
        _button = GetComponent<Button>();
        _lookedUp = level != null && GameManager.HasInstance ? GameManager.Instance.GetLevel(level.levelname) : null;
        bool open = IsOpen;
        lockIcon?.SceneObject.SetActive(!open);
        targetIcon?.SceneObject.SetActive(open);
        if (_button != null) _button.Interactable = open;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsOpen) return;
        lvlBtnClck?.Play();
        GameManager.Instance.currentLevel = level;
        Engine.Scenes.LoadScene(SceneNames.WeaponSelect);
    }

    /// <summary>
    /// The head-shot bar of a cleared level: its share of the level's kills. A cleared level with no kills
    /// (a level won by its objective alone) shows an empty bar rather than dividing by nothing.
    /// </summary>
    public static float HeadshotShare(LevelReward reward) =>
        reward.killCount > 0 ? Math.Clamp(reward.headshots / (float)reward.killCount, 0f, 1f) : 0f;
}
