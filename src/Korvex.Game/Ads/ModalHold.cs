using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter;

namespace Korvex.Game.Ads;

/// <summary>
/// What a card over the game (an ad, the consent form) holds while it is up: the game's time and the
/// cursor. Held every frame, not once: a level's start-up may resume the game or lock the cursor under
/// the card, and play must not go on behind it. Let go, time resumes only if the hold stopped it.
/// </summary>
internal struct ModalHold
{
    private bool _pausedByUs;

    public void Hold(EngineInstance engine)
    {
        if (!FrameworkTime.Paused)
        {
            FrameworkTime.Paused = true;
            _pausedByUs = true;
        }
        engine.Application.CursorLockState = CursorLockMode.None;
        engine.Application.CursorVisible = true;
    }

    public void Release(EngineInstance engine)
    {
        if (_pausedByUs) FrameworkTime.Paused = false;
        _pausedByUs = false;
        // Back to play (the HUD up) the cursor is the view's again; over a menu or a result screen it stays free.
        if (!engine.Application.IsTouchPlatform && UIManager.Instance?.IsScreenActive(ScreenKeys.Hud) == true)
        {
            engine.Application.CursorLockState = CursorLockMode.Locked;
            engine.Application.CursorVisible = false;
        }
    }
}
