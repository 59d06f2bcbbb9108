namespace Hoofbeat.Vendors.Review;

/// <summary>What a successful request hands back; one launch may use it, once.</summary>
public sealed class ReviewInfo
{
    private int _used;

    internal ReviewInfo()
    {
    }

    /// <summary>Marks the info used; false when it had been used already.</summary>
    internal bool TryUse() => Interlocked.Exchange(ref _used, 1) == 0;
}
