namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>What the library knows about its fetches.</summary>
/// <param name="LastFetchStatus">How the most recent fetch ended.</param>
/// <param name="FetchTime">When the last successful fetch ended (UTC); <see cref="DateTime.MinValue"/> before the first.</param>
/// <param name="FailureReason">Why the most recent fetch failed, in words; empty otherwise.</param>
/// <param name="LastFetchFailureReason">Why the most recent fetch failed, as the library's status tells it.</param>
/// <param name="ThrottledEndTime">Until when (UTC) fetches are throttled; <see cref="DateTime.MinValue"/> when they are not.</param>
public readonly record struct ConfigInfo(
    LastFetchStatus LastFetchStatus,
    DateTime FetchTime,
    string FailureReason,
    FetchFailureReason LastFetchFailureReason = FetchFailureReason.Invalid,
    DateTime ThrottledEndTime = default);
