namespace Monetization.Runtime.Analytics;

/// <summary>A back end the analytics manager starts; it may become usable later (Firebase waits for its dependency check).</summary>
public interface IAnalyticsInitialization
{
    bool IsInitialized { get; }

    void Initialize();
}
