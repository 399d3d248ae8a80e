using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Menus;

namespace Korvex.Game.Audio;

/// <summary>Silences the game while another window has the focus (when the player leaves that on), and brings the sound back with it.</summary>
public sealed class FocusMute : Behaviour
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (GameManager.HasInstance) GameSettings.ApplyFocusMute(Engine, GameManager.Instance.gss);
    }
}
