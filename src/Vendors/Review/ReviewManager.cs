namespace Hoofbeat.Vendors.Review;

/// <summary>
/// The review service's operations under their usual names: request a review flow, then launch
/// it with the info the request gave. Both complete asynchronously. Call on the main thread.
/// </summary>
public sealed class ReviewManager
{
    /// <summary>Asks the store for a review flow; done with the info, or with an error.</summary>
    public ReviewRequestOperation RequestReviewFlow() => ReviewLibrary.Current.Request();

    /// <summary>
    /// Shows the review dialog over the game; done when the player closes it. As on the store, the
    /// result never says whether a review was written, only whether the flow could run.
    /// </summary>
    public ReviewOperation LaunchReviewFlow(ReviewInfo? info) => ReviewLibrary.Current.Launch(info);
}
