using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Audio;

/// <summary>
/// A soldier's engagement call ("Contact!") from his own voice, when he first takes up the fight. With the
/// run's radio about, one call every few seconds for the whole squad, so a group that sees the player at once
/// does not shout over itself.
/// </summary>
public sealed class EngagingEnemyRadio : Behaviour
{
    public AudioSource? source;

    protected override void Start() => source ??= GetComponent<AudioSource>();

    public void EnemyEngaging()
    {
        if (RadioSource.Instance is { } radio && !radio.TakeEngageTurn()) return;
        if (!GameManager.HasInstance) return;
        RadioChatter.SpeakOneOf(source, GameManager.Instance.radioSounds.enemyEngaging);
    }
}
