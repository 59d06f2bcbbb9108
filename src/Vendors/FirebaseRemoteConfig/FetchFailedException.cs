namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>A fetch that did not bring a document; the message says why, for the log.</summary>
public sealed class FetchFailedException : Exception
{
    public FetchFailedException()
    {
    }

    public FetchFailedException(string message)
        : base(message)
    {
    }

    public FetchFailedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
