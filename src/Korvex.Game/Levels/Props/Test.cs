using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// A clickable test box: a click of the pointer on its collider (through the main camera, not through the
/// interface over it) logs "boxClicked" and fires its authored event.
/// </summary>
public sealed class Test : Behaviour
{
    public const string LogLine = "boxClicked";

    public UiEvent action = new();

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera || GetComponent<Collider>() is not { Enabled: true } own)
        {
            return;
        }
        if (Engine.FindSystem<Korvex.Engine.UI.Events.EventSystem>() is { } events && events.IsPointerOverObject())
        {
            return;
        }
        if (Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, camera.FarClipPlane) && hit.Collider == own)
        {
            Engine.Log.Info(LogLine);
            action.Invoke();
        }
    }
}
