namespace Hoofbeat.Vendors.Adjust;

/// <summary>How much the Adjust client library writes to the log.</summary>
public enum AdjustLogLevel
{
    Verbose = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Assert = 6,
    Suppress = 7,
}
