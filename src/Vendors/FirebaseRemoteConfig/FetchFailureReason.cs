namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>Why the most recent fetch failed, as the library tells it apart; Invalid while it did not fail.</summary>
public enum FetchFailureReason
{
    Invalid = 0,

    /// <summary>The server wants this install to wait: the fetch was refused until <see cref="ConfigInfo.ThrottledEndTime"/>.</summary>
    Throttled = 1,

    /// <summary>Any other failure: no document, a document that is no object of keys, no answer.</summary>
    Error = 2,
}
