using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Menus;

namespace Korvex.Game.Audio;

/// <summary>Silences the game while another window has the focus (when the player leaves that on), and brings the sound back with it.</summary>
public sealed class FocusMute : Behaviour
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!GameManager.HasInstance) return;
        var gss = GameManager.Instance.gss;
        GameSettings.ApplyFocusMute(Engine, gss);
        if (gss.muteOnFocusLoss) Log.Info(hasFocus ? "Sound back with the focus" : "Sound muted: the window lost the focus");
    }
}
