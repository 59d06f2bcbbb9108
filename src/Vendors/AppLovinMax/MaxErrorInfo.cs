namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>Why a MAX load or show failed.</summary>
public sealed class MaxErrorInfo
{
    /// <summary>No ad to serve.</summary>
    public const int NoFillCode = 204;

    /// <summary>A failure without a more precise code (the configured failures).</summary>
    public const int UnspecifiedCode = -1;

    /// <summary>An ad could not be displayed (not ready, too old, another ad on screen).</summary>
    public const int DisplayFailedCode = -4205;

    public const string NoFillMessage = "No Fill";

    public MaxErrorInfo(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => $"{Code}: {Message}";
}
