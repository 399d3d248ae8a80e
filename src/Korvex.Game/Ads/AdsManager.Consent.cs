namespace Korvex.Game.Ads;

public sealed partial class AdsManager
{
    private bool _consentStarted;

    // Once per process: refresh what the player answered, ask if an answer is needed, start the SDK only if
    // the answer lets ads be requested.
    private void StartConsent()
    {
        if (_consentStarted) return;
        _consentStarted = true;
        var consent = Services.Consent;
        consent.Update(error => OnMain(() =>
        {
            if (error != null)
            {
                Engine.Log.Error(error);
                return;
            }
            consent.LoadAndShowFormIfRequired(formError => OnMain(() =>
            {
                if (formError != null)
                {
                    Engine.Log.Error(formError);
                    return;
                }
                if (consent.CanRequestAds)
                {
                    Services.Service.Initialize(() => OnMain(Initialised));
                }
            }));
        }));
    }

    /// <summary>Forgets the player's consent answer; the next run asks again.</summary>
    public void ResetConsentForm() => Services.Consent.Reset();
}
