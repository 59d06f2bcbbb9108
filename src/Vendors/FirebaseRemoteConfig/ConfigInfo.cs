namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>What the library knows about its fetches.</summary>
/// <param name="LastFetchStatus">How the most recent fetch ended.</param>
/// <param name="FetchTime">When the last successful fetch ended (UTC); <see cref="DateTime.MinValue"/> before the first.</param>
/// <param name="FailureReason">Why the most recent fetch failed; empty otherwise.</param>
public readonly record struct ConfigInfo(LastFetchStatus LastFetchStatus, DateTime FetchTime, string FailureReason);
