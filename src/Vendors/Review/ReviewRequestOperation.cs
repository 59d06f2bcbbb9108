namespace Hoofbeat.Vendors.Review;

/// <summary>A review-flow request: when done without error it carries the info a launch needs.</summary>
public sealed class ReviewRequestOperation : ReviewOperation
{
    private ReviewInfo? _info;

    /// <summary>The prepared info, or null while running or after an error.</summary>
    public ReviewInfo? GetResult() => IsDone ? _info : null;

    internal void Complete(ReviewInfo? info, ReviewErrorCode error)
    {
        _info = info;
        Complete(error);
    }
}
