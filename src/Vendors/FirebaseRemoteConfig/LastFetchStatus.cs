namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>How the most recent fetch ended; Pending before the first one ends and while one runs.</summary>
public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
