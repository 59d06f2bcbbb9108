namespace Monetization.Runtime.Analytics;

/// <summary>A back end that takes custom events.</summary>
public interface IAnalyticsEventsService
{
    void SendEvent(string name);

    /// <summary>One parameter per entry, in the dictionary's order; a null value counts as the empty text.</summary>
    void SendEvent(string name, Dictionary<string, object> parameters);
}
