namespace Hoofbeat.Vendors.Adjust;

/// <summary>The Adjust operations the SDK calls. Safe from any thread; see <see cref="AdjustLibrary"/>.</summary>
public static class Adjust
{
    /// <summary>Starts the library once; a malformed token is refused with a log line and nothing is recorded. Call on the main thread.</summary>
    public static void InitSdk(AdjustConfig adjustConfig) => AdjustLibrary.Current.Start(adjustConfig);

    public static void TrackAdRevenue(AdjustAdRevenue adRevenue) => AdjustLibrary.Current.TrackAdRevenue(adRevenue);

    public static void TrackEvent(AdjustEvent adjustEvent) => AdjustLibrary.Current.TrackEvent(adjustEvent);

    /// <summary>Data-sharing settings; one sent before start is recorded when Adjust starts.</summary>
    public static void TrackThirdPartySharing(AdjustThirdPartySharing thirdPartySharing) => AdjustLibrary.Current.TrackThirdPartySharing(thirdPartySharing);
}
