namespace Hoofbeat.Engine.Diagnostics;

/// <summary>Severity of one engine log line.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Exception = 3,
}
