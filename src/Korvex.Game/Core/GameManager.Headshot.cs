using Korvex.Engine.Core;

namespace Korvex.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The head-shot slow-down: the game nearly stops, then climbs back over <see cref="slowdownTime"/>.</summary>
    public const float HeadshotTimeScale = 0.01f;

    /// <summary>
    /// A head shot: the slow-down, and <see cref="OnHeadshot"/> for the banner (which rings the ding) and the
    /// radio's call. The argument is not read.
    /// </summary>
    public void HeadshotTaken(float h)
    {
        Time.TimeScale = HeadshotTimeScale;
        RaiseOnHeadshot();
    }
}
