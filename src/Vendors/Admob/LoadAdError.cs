namespace Hoofbeat.Vendors.Admob;

/// <summary>Why a load failed.</summary>
public sealed class LoadAdError : AdError
{
    public LoadAdError(int code, string message)
        : base(code, message)
    {
    }
}
