using Korvex.Engine.Core;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Shooter;

namespace Korvex.Game.Levels;

/// <summary>
/// The menu scene's start-up: time runs again, the save file is read, and the menu (or, straight after
/// the cut-scene, the weapon screen) is shown with its music.
/// </summary>
public sealed class Starter : Behaviour
{
    protected override void Start()
    {
        FrameworkTime.Paused = false;
        // The save first: a screen fills itself in as it is shown, and the menu's first frame showed the
        // default name and a score of 0 when the file was read after it.
        LoadGame();
        GameStarted();
        Engine.Log.Info("First Debug Congrats");
        MissionLauncher.Instance?.MenuStarted();
        Engine.GetSystem<Engine.Platform.StartupTimeline>().Mark("menu scene");
    }

    public void GameStarted()
    {
        if (GameManager.HasInstance && GameManager.Instance.comingFromDemo)
        {
            EventBus.WeaponSelectScreen();
        }
        else
        {
            EventBus.MainMenu();
        }
        SoundManager.Instance?.StartMenuMusic();
    }

    public void LoadGame()
    {
        if (GameManager.HasInstance)
        {
            GameManager.Instance.Load();
            // The quality and the volume live in the engine, not only in the settings: without this a player who had
            // muted the game or chosen Low got full volume and High again at every start until he opened the settings.
            Menus.GameSettings.ApplyAll(Engine, GameManager.Instance.gss);
        }
    }
}
