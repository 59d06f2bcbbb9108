namespace Hoofbeat.Vendors.Review;

/// <summary>
/// A request or launch in flight. It completes on the library's own thread; callers poll
/// <see cref="IsDone"/> (a routine waits for it frame by frame) and then read <see cref="Error"/>.
/// </summary>
public class ReviewOperation
{
    private volatile bool _isDone;
    private ReviewErrorCode _error;

    public bool IsDone => _isDone;

    /// <summary>How it ended; <see cref="ReviewErrorCode.NoError"/> until it is done.</summary>
    public ReviewErrorCode Error => _isDone ? _error : ReviewErrorCode.NoError;

    internal void Complete(ReviewErrorCode error)
    {
        _error = error;

        // The volatile write comes last, so a reader that sees IsDone also sees the outcome.
        _isDone = true;
    }
}
