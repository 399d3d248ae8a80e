using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Menus;

namespace Korvex.Game.Ads;

/// <summary>
/// "PolicyScreen", from the main menu's policy button: the policy in brief, a link to the whole page, and
/// the acceptance, which is saved at once and leads back. The ads' consent answer is the consent form's,
/// not this screen's; the player may ask for the form again from here.
/// </summary>
public sealed class PrivacyPolicyScreen : Behaviour
{
    public Button? acceptPolicy, visitSite, backButton, resetConsent;
    public Text? acceptedText, consentText;
    public RectTransform? panel;

    protected override void Awake()
    {
        acceptPolicy?.OnClick.AddListener(OnAcceptPolicy);
        visitSite?.OnClick.AddListener(OnVisitSite);
        backButton?.OnClick.AddListener(OnBack);
        resetConsent?.OnClick.AddListener(OnResetConsent);
        BackHandler.Register(this, OnBack);
    }

    protected override void OnEnable()
    {
        if (panel != null) MenuMotion.Slide(panel, new Vector2(-230f, 0f), new Vector2(250f, 0f));
        if (consentText != null) consentText.Value = "";
        Refresh();
    }

    private void Refresh()
    {
        bool accepted = GameManager.HasInstance && GameManager.Instance.privacyPolicyAccepted;
        if (acceptedText != null) acceptedText.Value = accepted ? "You have accepted the privacy policy." : "";
        if (acceptPolicy != null) acceptPolicy.Interactable = !accepted;
    }

    /// <summary>Opens the policy page; only the configured http or https address is ever opened.</summary>
    public void OnVisitSite()
    {
        // Said on the screen when nothing could open it, rather than a press that does nothing.
        if (GameManager.HasInstance && !Engine.Application.OpenUrl(GameManager.Instance.adSettings.privacyPolicyUrl) && consentText != null)
        {
            consentText.Value = "No browser to open the policy page.";
        }
        EventBus.ButtonClick();
    }

    public void OnAcceptPolicy()
    {
        GameManager.Instance.privacyPolicyAccepted = true;
        GameManager.Instance.Save();
        EventBus.Back();
        EventBus.ButtonClick();
    }

    public void OnBack()
    {
        EventBus.Back();
        EventBus.ButtonClick();
    }

    /// <summary>Forgets the ads' consent answer: the form comes back at the next start.</summary>
    public void OnResetConsent()
    {
        AdsManager.Instance?.ResetConsentForm();
        if (consentText != null) consentText.Value = "The consent form will ask again at the next start.";
        EventBus.ButtonClick();
    }
}
