namespace Hoofbeat.Vendors.Admob;

/// <summary>Why an ad failed: a code and the library's text.</summary>
public class AdError
{
    /// <summary>A failure inside the library or the network (the configured failures).</summary>
    public const int InternalErrorCode = 0;

    /// <summary>The request was fine but there was no ad to serve.</summary>
    public const int NoFillCode = 3;

    /// <summary>A full-screen ad could not be shown (already shown, too old, another ad up).</summary>
    public const int ShowFailedCode = 1;

    public const string NoFillMessage = "No fill.";

    private readonly int _code;
    private readonly string _message;

    public AdError(int code, string message)
    {
        _code = code;
        _message = message ?? "";
    }

    public int GetCode() => _code;

    public string GetMessage() => _message;

    public override string ToString() => $"Code: {_code}, Message: {_message}";
}
