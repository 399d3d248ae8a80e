using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.Tweening;
using Korvex.Game.Core;

namespace Korvex.Game.Ads;

/// <summary>
/// The older menu's policy window: a second after the menu starts it comes down unless the policy was
/// accepted. Accepting here does not save; the flag goes with the next save.
/// </summary>
public sealed class PrivacyPolicyHandler : Behaviour
{
    public SceneObject? privacyWindow;

    protected override void Start() => Invoke(nameof(CheckPolicy), 1f);

    public void CheckPolicy()
    {
        if (privacyWindow == null) return;
        if (GameManager.HasInstance && GameManager.Instance.privacyPolicyAccepted)
        {
            privacyWindow.SetActive(false);
            return;
        }
        privacyWindow.SetActive(true);
        privacyWindow.Transform.DOLocalMoveY(0f, 1f);
    }

    public void AcceptPolicy()
    {
        if (GameManager.HasInstance) GameManager.Instance.privacyPolicyAccepted = true;
        privacyWindow?.Transform.DOLocalMoveY(650f, 1.1f);
        StartSequence(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(0.01f);
        yield return new WaitForSeconds(1.5f);
        if (privacyWindow) privacyWindow!.SetActive(false);
    }

    /// <summary>Opens <paramref name="URL"/> in the browser; the engine opens only http and https addresses.</summary>
    public void OpenLink(string URL) => Engine.Application.OpenUrl(URL);
}
