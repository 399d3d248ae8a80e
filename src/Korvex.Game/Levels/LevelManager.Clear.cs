using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Platform;
using Korvex.Shooter;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels;

public sealed partial class LevelManager
{
    /// <summary>Seconds between the clear sound and the level-complete screen.</summary>
    public const float ClearScreenDelay = 1f;

    /// <summary>The control fade lowers the interface's alpha by this much a frame: about twenty frames.</summary>
    public const float FadeStep = 0.05f;

    public const string MainUITag = "MainUI";

    public void Respawn()
    {
        EventBus.GamePlay();
        var player = LocalPlayer.EventHandler;
        if (player != null)
        {
            player.InputAllowGameplay.Set(true);
            if (player.GetComponent<Player.PlayerDamageHandler>() is { } handler)
            {
                deathPos = handler.deathPos;
                deathRot = handler.deathRot;
            }
            player.Position.Set(deathPos);
            player.Rotation.Set(new Vector2(deathRot.X, deathRot.Y));
            if (player.Dead.Active)
            {
                player.Dead.Stop();
            }
            if (GameManager.HasInstance)
            {
                GameManager.Instance.RefillPlayerHealth();
            }
            if (player.GetComponent<Korvex.Shooter.Inventory.ItemInventory>() is { } inventory)
            {
                inventory.Enabled = true;
            }
            player.SetPrevWeapon.Try();
        }
        FrameworkTime.Paused = false;
        Blast(deathPos);
        if (GameManager.HasInstance)
        {
            GameManager.Instance.isDead = false;
        }
        Engine.Log.Info("Player Should Respawn");
        EventBus.PlayerHealthChange();
        SoundManager.Instance?.StopFadeMusic();
        BossCheck();
    }

    /// <summary>Every collider of <see cref="mask"/> in a 100 m box round the point is sent "Damage" 500, once per object.</summary>
    public void Blast(Vector3 at)
    {
        // PERF: the revive's frame allocated some 5 KB more here (MissionFrameHarness): the query's own array, and
        // the damage boxed and then converted to a float for every receiver. The buffer is kept and grown
        // until it holds every collider, and the damage is sent as the float the receivers take.
        int n;
        while ((n = Physics.OverlapBoxNonAlloc(at, new Vector3(BlastHalfExtent), _blastHits, Quaternion.Identity, mask)) == _blastHits.Length)
        {
            Array.Resize(ref _blastHits, _blastHits.Length * 2);
        }
        for (int i = 0; i < n; i++)
        {
            var c = _blastHits[i];
            _blastHits[i] = null!;
            if (c && c.SceneObject)
            {
                c.SceneObject.SendMessage("Damage", BlastDamageArgument, SendMessageOptions.DontRequireReceiver);
            }
        }
    }

    private Collider[] _blastHits = new Collider[64];
    private static readonly object BlastDamageArgument = (float)BlastDamage;

    private void BossCheck()
    {
        // Only over a boss that is flying: a revive before the helicopter has come in would put up an empty bar.
        if (GameManager.HasInstance && GameManager.Instance.currentlevel?.id == BossLevelId
            && Bosses.NX_HealthScript.Live() is { } boss && boss.SceneObject.ActiveInHierarchy)
        {
            EventBus.FirstBossFightStarted();
        }
    }

    /// <summary>
    /// The one end of a mission, whatever reached it (the last soldier, the exit, the objective zone, the last
    /// charge, the watch): it runs once; every later call finds the mission cleared and does nothing.
    /// </summary>
    public void LevelComplete()
    {
        if (cleared || !GameManager.HasInstance)
        {
            return;
        }
        cleared = true;
        // The weapon stays in hand up to the result screen: put away here, the HUD read AMMO 0/0 over empty hands
        // for a hundred frames (most plainly after a revive's blast had ended the mission). The trigger is held
        // instead; auto-fire does not go through the gameplay input.
        if (LocalPlayer.EventHandler is { } player)
        {
            player.Attack.Stop();
            player.Attack.AddStartCondition(() => !cleared);
        }
        LocalPlayer.DisableGameplayInput();
        var gm = GameManager.Instance;
        Analytics.Of(Engine).LogEvent("Cleared_" + gm.currentlevel?.levelName);
        // The soak runs and the mission-length checks read this line.
        Engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level cleared in {time:0.0} s"));
        Engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Kills by kind: {soldiersKilled} soldiers, {shamblersKilled} shamblers, {runnersKilled} runners"));
        KeepBestResult(gm);
        UnlockNextLevel();
        gm.freezeInput = true;
        LocalPlayer.DisableGameplayInput();
        SoundManager.Instance?.StartMenuMusic();
        SoundManager.Instance?.PlayLevelClear();
        Invoke(nameof(RaiseLevelClear), ClearScreenDelay);
    }

    public void RaiseLevelClear() => EventBus.LevelClear();

    /// <summary>
    /// This clear's result goes into the mission's catalogue record when it is the first clear or beats the best
    /// (more score, or the same score sooner): the level list shows it ("CLEARED 32 kills, ...") and the save
    /// keeps it. Nothing else fills the record, and every cleared mission said 0 kills.
    /// </summary>
    private void KeepBestResult(GameManager gm)
    {
        if (gm.currentlevel is not { } entry || gm.GetLevel(entry.levelName) is not { } record)
        {
            return;
        }
        var best = record.levelReward ??= new LevelReward();
        if (entry.completed && (score < best.score || (score == best.score && time >= best.time)))
        {
            return;
        }
        best.time = time;
        best.killCount = enemyKilled;
        best.headshots = headshots;
        best.score = score;
    }

    public void UnlockNextLevel()
    {
        var gm = GameManager.Instance;
        if (gm.currentlevel == null)
        {
            return;
        }
        int i = gm.currentlevel.id;
        var entries = gm.levelsData.Levels;
        if (i >= 0 && i < entries.Count)
        {
            entries[i].completed = true;
        }
        Engine.Log.Info("Next level id is " + (i + 1));
        if (gm.levelsData.GetLevelByID(i + 1) is { } next)
        {
            next.unLocked = true;
        }
        else
        {
            Engine.Log.Info("Next Level not Found");
        }
        gm.Save();
    }

    /// <summary>
    /// The clear with the control fade (a wave spawner's last enemy down, an objective zone). It goes through
    /// <see cref="LevelComplete"/> like every other end, so the entry is marked, the next unlocked and saved, and
    /// a second call (two last enemies falling in one frame) does nothing.
    /// </summary>
    public void ClearLevel(float delay)
    {
        if (cleared || !GameManager.HasInstance) return;
        LevelComplete();
        StartSequence(ControlFade());
    }

    public void LastLevelClear(float delay)
    {
        BeginClear();
        Engine.Scenes.LoadScene(SceneNames.EndScene);
    }

    private void BeginClear()
    {
        LocalPlayer.EventHandler?.InputAllowGameplay.Set(false);
        var gm = GameManager.Instance;
        // The older record is set by no road of the new menus; the campaign entry's name stands in, so the
        // clear never stops halfway with the player's input already taken away.
        string name = gm.currentLevel?.levelname ?? gm.currentlevel?.levelName ?? "";
        Analytics.Of(Engine).LogEvent("Cleared_" + name);
        SoundManager.Instance?.StartMenuMusic();
        SoundManager.Instance?.PlayLevelClear();
    }

    private IEnumerator ControlFade()
    {
        // The look pad ("Touchpad0" of the touch kit) stops turning the view under the fading controls.
        if (NX_TouchControls.Instance?.nx_touchPad is { } pad)
        {
            pad.Enabled = false;
        }
        var ui = SceneObject.FindWithTag(MainUITag)?.GetComponent<CanvasGroup>();
        // Without the tagged interface there is nothing to fade: the panel is shown at once.
        while (ui != null && ui && ui.Alpha > 0f)
        {
            ui.Alpha -= FadeStep;
            yield return null;
        }
        levelClearUI?.SetActive(true);
        GameManager.RaiseOnLevelClear();
        LocalPlayer.DisableGameplayInput();
    }
}
