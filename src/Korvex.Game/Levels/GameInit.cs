using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Scenes;
using Korvex.Engine.Sequences;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Player;
using Korvex.Shooter.Player;
using Korvex.Shooter;

namespace Korvex.Game.Levels;

/// <summary>
/// The level scene's start-up: clears the mission's counters and registries, quiets the menu music and
/// answers the player's death with the game-over road. It also carries the older in-level loader.
/// </summary>
public sealed class GameInit : Behaviour
{
    private static readonly SingleInstance<GameInit> Slot = new();

    public static GameInit? instance => Slot.Current;

    public List<SceneObject> levelUIs = [];
    public SceneObject? loadingUI;
    public SceneObject? loadingbarBG;
    public SceneObject? touchText;
    public Image? loadingbar;
    public Template? endgameUIPrefab;
    public SceneLoadOperation? async;
    public float prog;

    /// <summary>Seconds from the player's death (the music already fading) to the game-over screen.</summary>
    public const float FailedDelay = 0.5f;

    protected override void Start()
    {
        if (!Slot.Claim(this, SecondCopy.RemoveComponent))
        {
            return;
        }
        // PERF: the game-over call is looked up as the level starts, not three seconds after a death.
        PrepareInvoke(nameof(LevelFailedUI));
        if (GameManager.HasInstance)
        {
            var gm = GameManager.Instance;
            gm.bulletFired = 0;
            gm.killCount = 0;
            // Not the soldiers' list: they put themselves in it as the scene was built, before this start, and
            // take themselves out as they go; emptied here it left the enemy markers nothing to point at.
            gm.enemies.Clear();
            gm.messageText = SceneObject.FindObjectOfType<Hud.MessageText>();
        }
        if (MenuSoundManager.instance is { } menu && menu.source)
        {
            menu.source!.DOFade(0f, 5f);
        }
        GiveWeapons();
        if (GameManager.HasInstance)
        {
            GameManager.Instance.runtimeInv.Clear();
        }
    }

    protected override void OnEnable() => DeathHandler.onDeath += NewOnDeath;

    protected override void OnDisable() => DeathHandler.onDeath -= NewOnDeath;

    /// <summary>Spare ammunition each equipped weapon starts a mission with, besides a full magazine.</summary>
    public const int SpareUnits = 500;

    private static void GiveWeapons()
    {
        if (!GameManager.HasInstance || LocalPlayer.Inventory is not { } inventory)
        {
            return;
        }
        var gm = GameManager.Instance;
        foreach (var row in new[] { gm.currentEquipedWeapon, gm.currentSideWeapon })
        {
            if (row != null && WeaponCatalog.Define(row) is { } definition)
            {
                inventory.AddUnitBank(definition);
                inventory.TryGiveUnits(definition.UnitType, SpareUnits);
            }
        }
        LocalPlayer.EventHandler?.SetWeapon.TryStart(1);
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>The answer to the player's death: the music fades at once, the game-over screen comes half a second later.</summary>
    public void NewOnDeath()
    {
        SoundManager.Instance?.StopFadeMusic();
        Invoke(nameof(LevelFailedUI), FailedDelay);
    }

    public void LevelFailedUI()
    {
        EventBus.LevelFailed();
        FrameworkTime.Paused = true;
    }

    public void PlayeLevel(string level)
    {
        foreach (var ui in levelUIs)
        {
            if (ui)
            {
                ui.SetActive(false);
            }
        }
        if (loadingUI)
        {
            loadingUI!.SetActive(true);
        }
        StartSequence(LoadInLevel(level));
    }

    private IEnumerator LoadInLevel(string level)
    {
        prog = 0f;
        bool hold = level == SceneNames.MainMenu;
        async = Engine.Scenes.LoadSceneAsync(level);
        if (async == null)
        {
            yield break;
        }
        async.AllowSceneActivation = !hold;
        // Nine steps of a tenth of a second: the bar moves even when the load itself is instant.
        while (prog < 0.9f)
        {
            if (loadingbar)
            {
                loadingbar!.FillAmount = async.Progress + 0.1f;
            }
            prog += 0.1f;
            yield return new WaitForSecondsRealtime(0.1f);
        }
        if (hold)
        {
            async.AllowSceneActivation = true;
        }
    }

    public void LoadLevel(string name) => Engine.Scenes.LoadScene(name);

    public void Quit()
    {
        SoundManager.Instance?.StartMenuMusic();
        if (GameManager.HasInstance)
        {
            GameManager.Instance.Save();
        }
        FrameworkTime.Paused = false;
        PlayeLevel(SceneNames.MainMenu);
    }

    public void RestartLevel()
    {
        SoundManager.Instance?.StopFadeMusic();
        PlayeLevel(Engine.Scenes.ActiveScene.Name);
    }

    public void UpdateLoadingBar()
    {
        if (loadingbar && async != null)
        {
            loadingbar!.FillAmount = async.Progress;
        }
    }
}
