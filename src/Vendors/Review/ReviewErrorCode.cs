namespace Hoofbeat.Vendors.Review;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>The store's review service could not be reached.</summary>
    ServiceUnavailable = 1,

    /// <summary>The launch was given no review info, or info that was already used.</summary>
    InvalidRequest = 2,

    /// <summary>The review dialog could not be shown.</summary>
    InternalError = 3,
}
