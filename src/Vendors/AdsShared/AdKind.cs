namespace Hoofbeat.Vendors.AdsShared;

/// <summary>The ad formats both networks serve.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
    Banner,
    MRec,
}
