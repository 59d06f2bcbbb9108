/*
 * Turns the consent facts into one Adjust sharing record of "1" or "0" text options and sends it
 * through ConsentSeams, where tests can replace the call.
 */
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Consent;

/// <summary>Adjust: Google's DMA values as granular options; the only partner told whether GDPR applies.</summary>
internal sealed class AdjustConsentSettings : IConsentSettingsService
{
    internal const string GoogleDma = "google_dma";

    public void ApplySettings(ConsentInfo consentInfo)
    {
        // With GDPR applying and personalisation refused, eea is "1" and both ad options are "0".
        string personalized = consentInfo.IsPersonalized ? "1" : "0";
        var sharing = new AdjustThirdPartySharing(null);
        sharing.AddGranularOption(GoogleDma, "eea", consentInfo.IsEuropeArea ? "1" : "0");
        sharing.AddGranularOption(GoogleDma, "ad_personalization", personalized);
        sharing.AddGranularOption(GoogleDma, "ad_user_data", personalized);
        ConsentSeams.AdjustTrackThirdPartySharing(sharing);
        Message.Log(Tag.Adjust, "Consent Applied");
    }
}
