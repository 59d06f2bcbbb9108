namespace Monetization.Runtime.Logger;

/// <summary>Where the SDK's log lines go.</summary>
public interface ILoggerService
{
    void Log(Tag tag, string message);

    void LogWarning(Tag tag, string message);

    void LogError(Tag tag, string message);

    void LogException(Tag tag, Exception e);
}
