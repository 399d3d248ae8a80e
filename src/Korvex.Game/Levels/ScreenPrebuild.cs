using Korvex.Engine.Core;
using Korvex.Game.Content;

namespace Korvex.Game.Levels;

/// <summary>
/// Under the start-up splash: makes the screen manager (and so every screen) once the first frame is out,
/// so the first frame is not held back by it and the menu's first frame does not pay for it.
/// </summary>
public sealed class ScreenPrebuild : Behaviour
{
    private bool _firstFrameDone;

    protected override void Update()
    {
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            return;
        }
        MenuScene.BuildScreenManager(Engine);
        Enabled = false;
    }
}
