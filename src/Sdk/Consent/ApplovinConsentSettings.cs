using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Consent;

/// <summary>AppLovin MAX: do-not-sell is the opposite of personalisation, has-user-consent the same.</summary>
internal sealed class ApplovinConsentSettings : IConsentSettingsService
{
    public void ApplySettings(ConsentInfo consentInfo)
    {
        // MAX was never started here, so there is nobody to tell.
        if (ConsentSeams.MaxRefused())
        {
            return;
        }

        bool doNotSell = !consentInfo.IsPersonalized;
        ConsentSeams.MaxSetDoNotSell(doNotSell);
        ConsentSeams.MaxSetHasUserConsent(consentInfo.IsPersonalized);
        Message.Log(Tag.Applovin, doNotSell ? "DoNotSell : True" : "DoNotSell : False");
        Message.Log(Tag.Applovin, consentInfo.IsPersonalized ? "HasUserConsent : True" : "HasUserConsent : False");
    }
}
