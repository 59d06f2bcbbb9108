using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>MAX's format labels and positions, and the per-format event of each kind.</summary>
internal static class MaxFormats
{
    public static string Label(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "INTER",
        AdKind.Rewarded => "REWARDED",
        AdKind.AppOpen => "APPOPEN",
        AdKind.Banner => "BANNER",
        _ => "MREC",
    };

    public static AdViewAnchor Anchor(MaxAdViewPosition position) => position switch
    {
        MaxAdViewPosition.TopLeft => AdViewAnchor.TopLeft,
        MaxAdViewPosition.TopCenter => AdViewAnchor.TopCenter,
        MaxAdViewPosition.TopRight => AdViewAnchor.TopRight,
        MaxAdViewPosition.Centered => AdViewAnchor.Center,
        MaxAdViewPosition.CenterLeft => AdViewAnchor.CenterLeft,
        MaxAdViewPosition.CenterRight => AdViewAnchor.CenterRight,
        MaxAdViewPosition.BottomLeft => AdViewAnchor.BottomLeft,
        MaxAdViewPosition.BottomRight => AdViewAnchor.BottomRight,
        _ => AdViewAnchor.BottomCenter,
    };

    public static void Loaded(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info)
    {
        switch (kind)
        {
            case AdKind.Interstitial: MaxSdkCallbacks.Interstitial.RaiseLoaded(thread, id, info); break;
            case AdKind.Rewarded: MaxSdkCallbacks.Rewarded.RaiseLoaded(thread, id, info); break;
            case AdKind.AppOpen: MaxSdkCallbacks.AppOpen.RaiseLoaded(thread, id, info); break;
            case AdKind.Banner: MaxSdkCallbacks.Banner.RaiseLoaded(thread, id, info); break;
            default: MaxSdkCallbacks.MRec.RaiseLoaded(thread, id, info); break;
        }
    }

    public static void LoadFailed(AdsLibraryThread thread, AdKind kind, string id, MaxErrorInfo error)
    {
        switch (kind)
        {
            case AdKind.Interstitial: MaxSdkCallbacks.Interstitial.RaiseLoadFailed(thread, id, error); break;
            case AdKind.Rewarded: MaxSdkCallbacks.Rewarded.RaiseLoadFailed(thread, id, error); break;
            case AdKind.AppOpen: MaxSdkCallbacks.AppOpen.RaiseLoadFailed(thread, id, error); break;
            case AdKind.Banner: MaxSdkCallbacks.Banner.RaiseLoadFailed(thread, id, error); break;
            default: MaxSdkCallbacks.MRec.RaiseLoadFailed(thread, id, error); break;
        }
    }

    public static void Clicked(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info)
    {
        switch (kind)
        {
            case AdKind.Interstitial: MaxSdkCallbacks.Interstitial.RaiseClicked(thread, id, info); break;
            case AdKind.Rewarded: MaxSdkCallbacks.Rewarded.RaiseClicked(thread, id, info); break;
            case AdKind.AppOpen: MaxSdkCallbacks.AppOpen.RaiseClicked(thread, id, info); break;
            case AdKind.Banner: MaxSdkCallbacks.Banner.RaiseClicked(thread, id, info); break;
            default: MaxSdkCallbacks.MRec.RaiseClicked(thread, id, info); break;
        }
    }

    public static void RevenuePaid(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info)
    {
        switch (kind)
        {
            case AdKind.Interstitial: MaxSdkCallbacks.Interstitial.RaiseRevenuePaid(thread, id, info); break;
            case AdKind.Rewarded: MaxSdkCallbacks.Rewarded.RaiseRevenuePaid(thread, id, info); break;
            case AdKind.AppOpen: MaxSdkCallbacks.AppOpen.RaiseRevenuePaid(thread, id, info); break;
            case AdKind.Banner: MaxSdkCallbacks.Banner.RaiseRevenuePaid(thread, id, info); break;
            default: MaxSdkCallbacks.MRec.RaiseRevenuePaid(thread, id, info); break;
        }
    }

    public static void Displayed(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info)
    {
        switch (kind)
        {
            case AdKind.Interstitial: MaxSdkCallbacks.Interstitial.RaiseDisplayed(thread, id, info); break;
            case AdKind.Rewarded: MaxSdkCallbacks.Rewarded.RaiseDisplayed(thread, id, info); break;
            default: MaxSdkCallbacks.AppOpen.RaiseDisplayed(thread, id, info); break;
        }
    }

    public static void DisplayFailed(AdsLibraryThread thread, AdKind kind, string id, MaxErrorInfo error, MaxAdInfo info)
    {
        switch (kind)
        {
            case AdKind.Interstitial: MaxSdkCallbacks.Interstitial.RaiseDisplayFailed(thread, id, error, info); break;
            case AdKind.Rewarded: MaxSdkCallbacks.Rewarded.RaiseDisplayFailed(thread, id, error, info); break;
            default: MaxSdkCallbacks.AppOpen.RaiseDisplayFailed(thread, id, error, info); break;
        }
    }

    public static void Hidden(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info)
    {
        switch (kind)
        {
            case AdKind.Interstitial: MaxSdkCallbacks.Interstitial.RaiseHidden(thread, id, info); break;
            case AdKind.Rewarded: MaxSdkCallbacks.Rewarded.RaiseHidden(thread, id, info); break;
            default: MaxSdkCallbacks.AppOpen.RaiseHidden(thread, id, info); break;
        }
    }
}
