using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Shooter.Player;

namespace Korvex.Game.Player;

/// <summary>
/// Gives the player's camera the field of view of the settings, every frame, so a change on the settings
/// screen shows at once; the sights' zoom follows it in <see cref="FPCamera"/>.
/// </summary>
public sealed class PlayerFieldOfView : Behaviour
{
    private FPCamera? _view;

    public static float Setting => GameManager.HasInstance ? GameManager.Instance.gss.fieldOfView : ViewSettings.DefaultFieldOfView;

    protected override void Start()
    {
        Apply();
        // The first frame already at the chosen view, not easing in from the camera's own default.
        if (_view?.Camera is { } camera) camera.FieldOfView = _view.FieldOfView;
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        _view ??= GetComponent<FPCamera>();
        if (_view != null) _view.FieldOfView = FieldOfViewScale.Vertical(ViewSettings.FieldOfView(Setting));
    }
}
