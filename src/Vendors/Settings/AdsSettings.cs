namespace Hoofbeat.Vendors.Settings;

/// <summary>
/// How the two ad network stand-ins behave, one block per network. For example, to see the
/// SDK fall back from AppLovin to AdMob for interstitials:
/// <code>
/// { "Ads": { "AppLovin": { "Interstitial": { "Fill": 0 } },
///            "Admob": { "Interstitial": { "LoadSeconds": 3 } } } }
/// </code>
/// </summary>
public sealed class AdsSettings
{
    public AdNetworkSettings AppLovin = AdNetworkSettings.ForAppLovin();

    public AdNetworkSettings Admob = AdNetworkSettings.ForAdmob();

    /// <summary>False: AdMob serves a plain banner even when the request asks for a collapsible one.</summary>
    public bool CollapsibleAllowed = true;

    /// <summary>
    /// True: both networks refuse a load asked for before the consent library allows ad requests
    /// (its CanRequestAds is false): the load fails with "no consent yet", as the networks expect
    /// consent settled before they start. False: they fill whatever the consent.
    /// </summary>
    public bool RefuseWithoutConsent;
}
