namespace Monetization.Runtime.Ads;

/// <summary>The kinds of ad; the value is also the key a network's unit list is looked up by.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
    Banner = 3,
    MRec = 4,
    CollapsibleBanner = 5,
    GadsmeBanner = 6,
}
