/// <summary>
/// The SDK's five stored flags and counters. Each handle names one preference key; reads and
/// writes go straight to the store and never flush it (the engine saves changed preferences at
/// the end of the frame).
/// </summary>
public static partial class MonetizationPreferences
{
    /// <summary>The player accepted the privacy policy; from then on the gate never shows again.</summary>
    public static readonly Preferences<bool> PrivacyPolicy = new("VelmarPrefs_PrivacyPolicy");

    /// <summary>Consent has been gathered once.</summary>
    public static readonly Preferences<bool> HasUserConsent = new("VelmarPrefs_HasUserConsent");

    /// <summary>Ads may be personalised (AdMob's "npa" extra is "0").</summary>
    public static readonly Preferences<bool> PersonalizedAds = new("VelmarPrefs_PersonalizedAds");

    /// <summary>The consent answer came from the European economic area.</summary>
    public static readonly Preferences<bool> ConsentEuropeanArea = new("VelmarPrefs_ConsentEuropeanArea");

    /// <summary>Launches of the app including this one: 1 during the first launch after installation.</summary>
    public static readonly Preferences<int> SessionCount = new("VelmarPrefs_SessionCount");
}
