using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>
/// The older arsenal's road out: back (the button or Escape) runs the exit to the older main menu, play
/// hands the level chosen in the older list to the older loader, which shows its panel and waits for a
/// touch. The weapons themselves are the weapon screen's (<see cref="WeaponSelectScreen"/>), with the same
/// store, bars and model.
/// </summary>
public sealed class WeaponArsenal : Behaviour
{
    public Button? backButton, playButton;
    public WeaponArsenalAnimations? animations;
    public LevelData? loader;

    /// <summary>The whole screen's group: once the player has chosen a way out, nothing else takes a press.</summary>
    public CanvasGroup? group;

    public Text? levelText;

    protected override void Awake()
    {
        backButton?.OnClick.AddListener(OnBack);
        playButton?.OnClick.AddListener(OnPlay);
    }

    protected override void Start()
    {
        // Coming from the older menu the music already plays: started again, it would cut and fade in anew.
        if (SoundManager.Instance is { } sound && !(sound.musicSource is { IsPlaying: true } music && music.Clip == sound.menusound))
        {
            sound.StartMenuMusic();
        }
        var level = ChosenLevel();
        if (levelText != null) levelText.Value = level == null ? "" : "NEXT  " + level.levelname.ToUpperInvariant();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && group is not { Interactable: false }) OnBack();
    }

    public void OnBack()
    {
        EventBus.ButtonClick();
        Close();
        animations?.ToMainMenu();
    }

    public void OnPlay()
    {
        EventBus.ButtonClick();
        var gm = GameManager.Instance;
        var level = ChosenLevel();
        string? scene = level == null ? null : Engine.Scenes.NameOf(level.sceneIdx);
        if (level == null || level.status == Status.Locked || scene == null || loader == null)
        {
            Engine.Log.Warning("Arsenal: no open level to play" + (level == null ? "" : " (" + level.levelname + ")"));
            return;
        }
        gm.currentLevel = level;
        // The level scene reads the campaign entry (the pause and result screens name it, the clear marks it),
        // so it must be the entry of the record being played, not the one the new menu last had.
        foreach (var entry in gm.levelsData.Levels)
        {
            if (entry.levelName == level.levelname)
            {
                gm.currentlevel = entry;
                break;
            }
        }
        CampaignStart.EquipFromIds(gm);
        Close();
        loader.PlayLevel(scene);
    }

    /// <summary>
    /// The record chosen in the older list, as the catalogue holds it now; opened without one (the older
    /// menu's arsenal card, or straight from the command line), the first level still to play, else the
    /// first open one.
    /// </summary>
    public static Level? ChosenLevel()
    {
        if (!GameManager.HasInstance) return null;
        var gm = GameManager.Instance;
        if (gm.currentLevel != null) return gm.GetLevel(gm.currentLevel.levelname);
        Level? open = null;
        foreach (var level in gm.levelDataAsset.levels)
        {
            if (level.status == Status.Unlocked) return level;
            if (level.status != Status.Locked) open ??= level;
        }
        return open;
    }

    private void Close()
    {
        if (group != null) group.Interactable = false;
    }
}
