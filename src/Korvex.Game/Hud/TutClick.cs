using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Platform;
using Korvex.Game.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// On each tutorial panel: closes it at the gesture it teaches. A touch beginning on the panel's half of the
/// screen (the left for moving, the right for looking), or a real move or look through the input facade (the
/// keys, the pad, the on-screen stick and look pad). A pixel of mouse jitter is no look: the look must travel.
/// </summary>
public sealed class TutClick : Behaviour
{
    /// <summary>A move this strong closes a panel: a key gives 1, a worn stick at rest stays under it.</summary>
    public const float MoveThreshold = 0.3f;
    /// <summary>How far the look must travel (mouse pixels, summed over frames) before it counts.</summary>
    public const float LookTravel = 24f;

    /// <summary>Kept for the authored layout; nothing invokes it.</summary>
    public Action? evt;
    public Tutorial? tutorial;

    /// <summary>Which panel this is; the phase when the tutorial names none.</summary>
    public Phase panel;

    private float _looked;

    protected override void Start() => tutorial ??= GetComponentInParent<Tutorial>();

    protected override void OnEnable() => _looked = 0f;

    protected override void Update()
    {
        if (tutorial == null || tutorial.HeldByPauseScreen) return;
        if (Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Began } touch)
        {
            int half = Screen.Width / 2;
            if ((panel == Phase.one && touch.Position.X < half) || (panel == Phase.two && touch.Position.X > half))
            {
                Close();
                return;
            }
        }
        var input = InputManager.Instance;
        if (input == null) return;
        _looked += input.GetMouseMovement().Length();
        if (input.GetMovement().Length() > MoveThreshold || _looked > LookTravel) Close();
    }

    private void Close()
    {
        SceneObject.SetActive(false);
        tutorial?.Closed(panel);
    }
}
