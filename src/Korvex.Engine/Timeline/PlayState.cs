/*
 * Says where a director's playback stands; Stopped, the zero value, comes first.
 */
namespace Korvex.Engine.Timeline;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
