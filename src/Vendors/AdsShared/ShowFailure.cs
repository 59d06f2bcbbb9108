namespace Hoofbeat.Vendors.AdsShared;

/// <summary>Why a full-screen ad was not shown.</summary>
internal enum ShowFailure
{
    /// <summary>Already shown, destroyed, or never loaded.</summary>
    NotReady,

    /// <summary>Loaded more than four hours ago.</summary>
    Expired,

    /// <summary>Another full-screen ad is on screen.</summary>
    AnotherAdShowing,
}
