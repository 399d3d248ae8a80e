using Korvex.Engine.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Player;

/// <summary>
/// The death sequence: the interstitial break at 2.9 s and <see cref="onDeath"/> at 3 s after the fatal hit.
/// It runs once per life: a second start of the dead activity while the sequence is pending changes nothing.
/// </summary>
public sealed class DeathHandler : Behaviour
{
    /// <summary>Raised 3 s after a death; the level's start-up answers with the game-over screen.</summary>
    public static event Action? onDeath;

    private bool _pending;

    protected override void Start()
    {
        // PERF: the two calls of a death are looked up here, not in the frame of the fatal hit.
        PrepareInvoke(nameof(DelayAd));
        PrepareInvoke(nameof(HandleDeath));
        if (LocalPlayer.EventHandler is { } p) p.Dead.StartCallback = Death;
    }

    public void Death()
    {
        if (Core.GameManager.HasInstance) Core.GameManager.Instance.isDead = true;
        if (_pending) return;
        _pending = true;
        Invoke(nameof(DelayAd), 2.9f);
        Invoke(nameof(HandleDeath), 3f);
    }

    public void DelayAd()
    {
        Ads.AdsManager.Instance?.ShowInterstitialAd();
        Engine.Log.Info("Death Screen Ad");
    }

    public void HandleDeath()
    {
        _pending = false;
        onDeath?.Invoke();
        if (Audio.SoundManager.Instance is { } sound)
        {
            sound.StartMenuMusic();
            sound.PlaySFX(sound.death);
        }
    }
}
