using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Audio;

/// <summary>
/// The level scene's radio for the player's own side: the player's reload call when his reload starts and the
/// head-shot call. Both hooks are held only while enabled, so a level that is left leaves no handler behind.
/// </summary>
public sealed class RadioSoundManager : Behaviour
{
    public AudioSource? source;
    public AudioClip? reloading;
    /// <summary>Kept for the authored layout; nothing plays them.</summary>
    public AudioClip? underattack, objectiveDone;
    public AudioClip? onHeadshot;
    public AudioClip[] enemyDown = [];

    private Action? _onHeadshot, _onReload;
    private FPPlayerEventHandler? _player;

    protected override void OnEnable()
    {
        GameManager.OnHeadshot += _onHeadshot ??= HeadshotRadio;
        Hook();
    }

    // The player is made with the scene, after this object in some builds: the hook is tried again at start.
    protected override void Start() => Hook();

    protected override void OnDisable()
    {
        GameManager.OnHeadshot -= _onHeadshot;
        if (_player != null) _player.Reload.Started -= _onReload;
        _player = null;
    }

    private void Hook()
    {
        if (_player != null || LocalPlayer.EventHandler is not { } player) return;
        _player = player;
        // The reload's listeners, not its one start callback: another owner of that callback keeps it.
        player.Reload.Started += _onReload ??= ReloadRadio;
    }

    public void ReloadRadio()
    {
        if (source == null || reloading == null) return;
        Say(reloading, RadioLines.PlayerReloading);
    }

    public void HeadshotRadio()
    {
        if (source == null || onHeadshot == null) return;
        Say(onHeadshot, RadioLines.Headshot);
    }

    private void Say(AudioClip clip, RadioLine line)
    {
        source!.Clip = clip;
        source.Play();
        RadioChatter.Caption(line, clip.Length);
    }
}
