using Monetization.Runtime.Sdk;

public static partial class MonetizationServices
{
    /// <summary>Game events to AppMetrica (the analytics manager).</summary>
    public static class Analytics
    {
        /// <summary>
        /// Sends the event with its parameters as a path, the last one the value. Before analytics
        /// has started it is dropped without notice.
        /// </summary>
        public static void SendEvent(string eventName, params string[] parameters) => SendEvent(eventName, (ReadOnlySpan<string>)parameters);

        /// <inheritdoc cref="SendEvent(string, string[])"/>
        /// <remarks>The texts are copied before it returns, so a list given as arguments costs no allocation.</remarks>
        public static void SendEvent(string eventName, params ReadOnlySpan<string> parameters) => SdkSeams.SendAppMetricaEvent(eventName, parameters);
    }
}
