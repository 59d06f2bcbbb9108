/*
 * Translates ad kinds and positions between MAX's terms and the shared ad code, and routes each
 * event to the handlers of its format. A raising method picks the events object by kind and passes
 * the call on at once, without switching threads, so MaxLibrary and MaxAdViewUnit post to the
 * library's thread before calling it. Loads, clicks and revenue go through Events; what only a
 * full-screen show can cause goes through FullScreenEvents.
 */
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>MAX's format labels and positions, and the per-format event of each kind.</summary>
internal static class MaxFormats
{
    /// <summary>
    /// A kind not named here is labelled MREC, so a new AdKind needs its own arm.
    /// </summary>
    public static string Label(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "INTER",
        AdKind.Rewarded => "REWARDED",
        AdKind.AppOpen => "APPOPEN",
        AdKind.Banner => "BANNER",
        _ => "MREC",
    };

    /// <summary>
    /// BottomCenter has no arm of its own: it shares the default with undefined values, so
    /// (MaxAdViewPosition)99 also gives BottomCenter.
    /// </summary>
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

    public static void Loaded(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info) => Events(kind).RaiseLoaded(thread, id, info);

    public static void LoadFailed(AdsLibraryThread thread, AdKind kind, string id, MaxErrorInfo error) => Events(kind).RaiseLoadFailed(thread, id, error);

    public static void Clicked(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info) => Events(kind).RaiseClicked(thread, id, info);

    public static void RevenuePaid(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info) => Events(kind).RaiseRevenuePaid(thread, id, info);

    /// <summary>
    /// The kind must be a full-screen one: a banner or MRec would reach the app-open handlers
    /// through the default arm.
    /// </summary>
    public static void Displayed(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info) => FullScreenEvents(kind).RaiseDisplayed(thread, id, info);

    public static void DisplayFailed(AdsLibraryThread thread, AdKind kind, string id, MaxErrorInfo error, MaxAdInfo info) =>
        FullScreenEvents(kind).RaiseDisplayFailed(thread, id, error, info);

    public static void Hidden(AdsLibraryThread thread, AdKind kind, string id, MaxAdInfo info) => FullScreenEvents(kind).RaiseHidden(thread, id, info);

    /// <summary>
    /// Returns the base type, so the view formats, which have no display events, can share this
    /// table.
    /// </summary>
    private static MaxAdEvents Events(AdKind kind) => kind switch
    {
        AdKind.Interstitial => MaxSdkCallbacks.Interstitial.Events,
        AdKind.Rewarded => MaxSdkCallbacks.Rewarded.Events,
        AdKind.AppOpen => MaxSdkCallbacks.AppOpen.Events,
        AdKind.Banner => MaxSdkCallbacks.Banner.Events,
        _ => MaxSdkCallbacks.MRec.Events,
    };

    // Only the full-screen formats are displayed and hidden.
    private static MaxFullScreenAdEvents FullScreenEvents(AdKind kind) => kind switch
    {
        AdKind.Interstitial => MaxSdkCallbacks.Interstitial.Events,
        AdKind.Rewarded => MaxSdkCallbacks.Rewarded.Events,
        _ => MaxSdkCallbacks.AppOpen.Events,
    };
}
